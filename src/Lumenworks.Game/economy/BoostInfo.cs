using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One kind of boost with the number the player has in stock.</summary>
public sealed class BoostInfo
{
    public const string BOOST_BACKPACK_KEY = "BoostBackpack_";

    public readonly RefBoost refBoost;
    public readonly int index;
    private readonly Saved<int> m_boostBackpack;

    public BoostInfo(RefBoost refBoost)
    {
        this.refBoost = refBoost;
        index = refBoost.Index;
        m_boostBackpack = new Saved<int>(SaveKeys.BoostBackpack(index)).Load();
    }

    public int BoostBackpack
    {
        get => m_boostBackpack.Value;
        set
        {
            m_boostBackpack.Value = value;
            Send.SendMsg(SendType.BoostBackpackChange);
        }
    }

    /// <summary>Takes boosts from stock and runs them; refused (logged) when there are too few.</summary>
    public void Use(int count)
    {
        if (count > m_boostBackpack.Value)
        {
            Log.Error("Not much boost_" + index);
            return;
        }

        BoostBackpack = m_boostBackpack.Value - count;
        BoostMgr.Instance.AddTime(refBoost.BoostType, (long)refBoost.Time * count);
    }
}
