using System.Globalization;
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One kind of boost with the number the player has in stock.</summary>
public sealed class BoostInfo
{
    public const string BOOST_BACKPACK_KEY = "BoostBackpack_";

    public readonly RefBoost refBoost;
    public readonly int index;
    private int m_boostBackpack;
    private readonly string backpackKey;

    public BoostInfo(RefBoost refBoost)
    {
        this.refBoost = refBoost;
        index = refBoost.Index;
        backpackKey = BOOST_BACKPACK_KEY + index.ToString(CultureInfo.InvariantCulture);
        m_boostBackpack = LocalSave.GetInt(backpackKey, 0);
    }

    public int BoostBackpack
    {
        get => m_boostBackpack;
        set
        {
            m_boostBackpack = value;
            LocalSave.SetInt(backpackKey, value);
            Send.SendMsg(SendType.BoostBackpackChange);
        }
    }

    /// <summary>Takes boosts from stock and runs them; refused (logged) when there are too few.</summary>
    public void Use(int count)
    {
        if (count > m_boostBackpack)
        {
            Log.Error("Not much boost_" + index);
            return;
        }

        BoostBackpack = m_boostBackpack - count;
        BoostMgr.Instance.AddTime(refBoost.BoostType, (long)refBoost.Time * count);
    }
}
