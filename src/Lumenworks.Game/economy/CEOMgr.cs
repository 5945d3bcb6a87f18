using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// The CEOs the player hires with diamonds and the summed value of each skill type. A hire draws
/// among the CEOs not yet hired, by weight; a world reset dismisses them all.
/// </summary>
public sealed class CEOMgr : Singleton<CEOMgr>
{
    public const int HirePriceStep = 20;

    private readonly Saved<int> m_hireCount = new(SaveKeys.HireCEOCount);
    public readonly List<CEOInfo> infoList = new();
    private readonly Dictionary<CEOSkillType, float> additionDic = new();

    public int HireCount
    {
        get => m_hireCount.Value;
        set => m_hireCount.Value = value;
    }

    public void Init()
    {
        m_hireCount.Load();
        foreach (var row in RefCEO.cacheMap.Values)
        {
            infoList.Add(new CEOInfo(row));
        }

        RefreshAddition();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
        Send.RegisterMsg(SendType.ResetWorld, OnResetWorld);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
        Send.UnregisterMsg(SendType.ResetWorld, OnResetWorld);
    }

    public float GetTypeAddition(CEOSkillType skillType) => additionDic.GetValueOrDefault(skillType);

    /// <summary>Diamonds for a hire: the building id (or the hires so far, for 0) × 20.</summary>
    public double GetHireCost(int buidingID) => (buidingID == 0 ? m_hireCount.Value : buidingID) * HirePriceStep;

    public bool CanHire(int buidingID) => GetHireCost(buidingID) <= CurrencyMgr.Instance.Diamond;

    /// <summary>
    /// Hires a CEO not yet hired: the table's first CEO on the first paid hire, otherwise drawn by
    /// weight. With <paramref name="fix"/> nothing is paid. Does nothing when every CEO is hired.
    /// </summary>
    public void RandomHire(bool fix)
    {
        if (!fix && !CanHire(0))
        {
            return;
        }

        var candidates = infoList.Where(c => c.Lv < 1).ToList();
        if (candidates.Count == 0)
        {
            return;
        }

        var total = candidates.Sum(c => c.refCEO.Probability);
        if (!fix)
        {
            CurrencyMgr.Instance.Diamond = CurrencyMgr.Instance.Diamond - (m_hireCount.Value * HirePriceStep);
            HireCount = m_hireCount.Value + 1;
        }

        var chosen = m_hireCount.Value == 1 ? infoList[0] : Draw(candidates, total);
        chosen.Upgrade(true);
    }

    public bool HasCEOLock() => infoList.Any(c => c.Lv < 1);

    public CEOInfo? GetInfo(int index) => infoList.Find(c => c.refCEO.Index == index);

    public void RefreshAddition()
    {
        foreach (var type in additionDic.Keys.ToList())
        {
            additionDic[type] = 0;
        }

        foreach (var ceo in infoList)
        {
            foreach (var skill in ceo.skillList)
            {
                additionDic[skill.CEOSkillType] = additionDic.GetValueOrDefault(skill.CEOSkillType) + (skill.Add * ceo.Lv);
            }
        }
    }

    private static CEOInfo Draw(List<CEOInfo> candidates, int total)
    {
        if (total <= 0)
        {
            return candidates[^1];
        }

        var r = ToolMgr.Instance.RangeWithMax(1, total);
        var sum = 0;
        foreach (var c in candidates)
        {
            sum += c.refCEO.Probability;
            if (r <= sum)
            {
                return c;
            }
        }

        return candidates[^1];
    }

    private void OnCEOUpgrade(object[] objs) => RefreshAddition();

    private void OnResetWorld(object[] objs)
    {
        foreach (var ceo in infoList)
        {
            ceo.Lv = 0;
        }

        HireCount = 0;
        RefreshAddition();
    }
}
