using System.Globalization;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>One CEO: not hired at level 0, hired at levels 1 to 5, each level raising every skill.</summary>
public sealed class CEOInfo
{
    public const int MaxLevel = 5;

    public readonly RefCEO refCEO;
    private readonly Saved<int> m_lv;
    public readonly List<RefCEOSkill> skillList = new();

    public CEOInfo(RefCEO refCEO)
    {
        this.refCEO = refCEO;
        m_lv = new Saved<int>(SaveKeys.CEOLevel(refCEO.Index)).Load();
        foreach (var piece in refCEO.Skills.Split(','))
        {
            // An id without a skill record is skipped.
            if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && RefCEOSkill.cacheMap.TryGetValue(id, out var skill))
            {
                skillList.Add(skill);
            }
        }
    }

    public int Lv
    {
        get => m_lv.Value;
        set => m_lv.Value = value;
    }

    /// <summary>Diamonds for the next level: Cost, Cost + 2, Cost + 4, Cost + 6 from level 1 on.</summary>
    public double GetCost() => refCEO.Cost + (2 * m_lv.Value) - 2;

    /// <summary>Only the price is checked; the views stop at <see cref="IsMax"/>.</summary>
    public bool CanUpgrade() => GetCost() <= CurrencyMgr.Instance.Diamond;

    public bool IsMax() => m_lv.Value > MaxLevel - 1;

    public void Upgrade(bool free)
    {
        if (!free)
        {
            if (!CanUpgrade())
            {
                return;
            }

            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - GetCost();
        }

        Lv = m_lv.Value + 1;
        Send.SendMsg(SendType.CEOUpgrade);
    }

    public float GetSkillAddition(RefCEOSkill refSkill) => refSkill.Add * m_lv.Value;

    public string GetName() => refCEO.Name;

    public string GetCEOIcon() => refCEO.Icon;
}
