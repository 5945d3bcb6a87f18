using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Income for time away: capped (5 minutes plus the CEO skill), paid at a tenth of the normal rate
/// (plus the CEO skill), with the item boosts that were still running counted for as long as they lasted.
/// </summary>
public sealed class OfflineMgr : Singleton<OfflineMgr>
{
    public const string OFFLINE_DATE_KEY = "OfflineDate";

    private readonly Saved<long> m_offlineDate = new(SaveKeys.OfflineDate);
    public bool hasInit;
    public int maxOffTime = 300;
    public int showWindowTime = 60;
    public float rewardMul = 0.1f;

    /// <summary>The moment the game was last left or returned to, in seconds since 1970.</summary>
    public long OfflineDate
    {
        get => m_offlineDate.Value;
        set => m_offlineDate.Value = value;
    }

    /// <summary>Opens the offer of an extra payment after an absence of a minute or more; set by the offer window.</summary>
    public Action<long>? OpenOfferWindow { get; set; }

    public void Init()
    {
        m_offlineDate.Load();
        hasInit = true;
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    /// <summary>True when leaving (records the moment), false when back (pays the time away).</summary>
    public void OnPause(bool pause)
    {
        if (!hasInit)
        {
            return;
        }

        if (pause)
        {
            OfflineDate = TimeMgr.GetTimeStamp(true);
            return;
        }

        var off = CountOffTime();
        Log.Info("OffTime :" + off);
        OfflineDate = TimeMgr.GetTimeStamp(true);
        Send.SendMsg(SendType.OfflineTimeGain, off);
        if (off >= showWindowTime)
        {
            OpenOfferWindow?.Invoke(off);
        }
    }

    /// <summary>Seconds away, at most the cap; negative when the clock was set back.</summary>
    public long CountOffTime()
    {
        var away = m_offlineDate.Value != 0 ? TimeMgr.GetTimeStamp(true) - m_offlineDate.Value : 0;
        return Math.Min(away, OffTimeCap());
    }

    /// <summary>The most seconds away that are paid: the base cap plus the CEOs' extra minutes.</summary>
    public long OffTimeCap() => (long)((CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayTime) * 60) + maxOffTime);

    public float GetOffTimeRewardMul() => rewardMul * (1 + CEOMgr.Instance.GetTypeAddition(CEOSkillType.AwayProfit));

    /// <summary>
    /// What <paramref name="time"/> seconds at <paramref name="income"/> per second earn with the boosts
    /// that were running at the last save: each stretch is paid at the sum of the boosts still going.
    /// </summary>
    public double CountBoostReward(double income, long time)
    {
        var runs = BoostMgr.Instance.GetUseTimeDic();
        if (runs.Count == 0)
        {
            return income * time;
        }

        double rem = time;
        double prev = 0;
        double total = 0;
        for (var i = 0; i < runs.Count; i++)
        {
            var seg = runs[i].time - prev;
            double going = 0;
            for (var j = i; j < runs.Count; j++)
            {
                going += runs[j].multiple;
            }

            if (rem <= seg)
            {
                return total + (going * income * rem);
            }

            total += going * income * seg;
            rem -= seg;
            prev = runs[i].time;
        }

        return total + (rem * income);
    }
}
