using System.Globalization;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One tip of a tip group, with how often it was ever offered (saved).</summary>
public abstract class TipInfo
{
    public readonly TipType tipType;
    public readonly int id;
    public bool canUse = true;
    private int m_useTimes;
    protected readonly TipGroup group;
    private readonly string useKey;

    protected TipInfo(TipGroup group, TipType tipType, int id)
    {
        this.group = group;
        this.tipType = tipType;
        this.id = id;
        useKey = tipType + id.ToString(CultureInfo.InvariantCulture);
        m_useTimes = LocalSave.GetInt(useKey, 0);
    }

    public int UseTimes
    {
        get => m_useTimes;
        set
        {
            m_useTimes = value;
            LocalSave.SetInt(useKey, value);
        }
    }

    public virtual void Use()
    {
        canUse = false;
        UseTimes = m_useTimes + 1;
    }

    /// <summary>Hands the tip back when its window closes.</summary>
    public virtual void Recycle() => canUse = true;

    public virtual string GetIconStr(bool isBtnIcon, int _factoryID) => "tip!03";
}
