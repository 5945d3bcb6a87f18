using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One tip of a tip group, with how often it was ever offered (saved).</summary>
public abstract class TipInfo
{
    public readonly TipType tipType;
    public readonly int id;
    public bool canUse = true;
    private readonly Saved<int> m_useTimes;
    protected readonly TipGroup group;

    protected TipInfo(TipGroup group, TipType tipType, int id)
    {
        this.group = group;
        this.tipType = tipType;
        this.id = id;
        m_useTimes = new Saved<int>(SaveKeys.TipUseTimes(tipType, id)).Load();
    }

    public int UseTimes
    {
        get => m_useTimes.Value;
        set => m_useTimes.Value = value;
    }

    public virtual void Use()
    {
        canUse = false;
        UseTimes = m_useTimes.Value + 1;
    }

    /// <summary>Hands the tip back when its window closes.</summary>
    public virtual void Recycle() => canUse = true;

    public virtual string GetIconStr(bool isBtnIcon, int _factoryID) => "tip!03";
}
