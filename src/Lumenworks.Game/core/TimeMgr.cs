using System.Globalization;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Core;

/// <summary>
/// The one wall clock of the game (seconds since 1970, UTC), the once-a-second tick, minutes of
/// play and the change of calendar day.
/// </summary>
public sealed class TimeMgr : Singleton<TimeMgr>
{
    public const string COUNT_DAY_KEY = "CountDay";
    public const string COUNT_MINUTE_KEY = "CountMinute";
    public const string LAST_DATE_TIME = "LAST_DATE_TIME";
    public const string IS_NEW_PLAYER = "IS_NEW_PLAYER";

    private readonly Saved<int> m_countDay = new(SaveKeys.CountDay);
    private readonly Saved<int> m_countMinute = new(SaveKeys.CountMinute);
    private readonly Saved<DateTime> m_lastDateTime = new(SaveKeys.LastDateTime);
    private readonly Saved<bool> m_isNewPlayer = new(SaveKeys.IsNewPlayer);
    public float countTime;
    public float secondTime = 1f;
    public int dayInterval;

    public int CountDay
    {
        get => m_countDay.Value;
        set => m_countDay.Value = value;
    }

    public int CountMinute
    {
        get => m_countMinute.Value;
        set => m_countMinute.Value = value;
    }

    public DateTime LastDateTime
    {
        get => m_lastDateTime.Value;
        set => m_lastDateTime.Value = value;
    }

    public bool IsNewPlayer
    {
        get => m_isNewPlayer.Value;
        set => m_isNewPlayer.Value = value;
    }

    /// <summary>The local time now, from the game clock.</summary>
    public static DateTime LocalNow => GameTime.UtcNow.ToLocalTime();

    /// <summary>Seconds (or milliseconds when <paramref name="bflag"/> is false) since 1970-01-01 UTC, rounded half to even.</summary>
    public static long GetTimeStamp(bool bflag) => GetTimeStamp(GameTime.UtcNow, bflag);

    public static long GetTimeStamp(DateTime date, bool bflag)
    {
        var span = (date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date) - DateTime.UnixEpoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>The local date and time now in the US English general format.</summary>
    public static string GetTimeDesc() => LocalSave.FormatDate(LocalNow);

    public void Init()
    {
        m_countMinute.Load();
        m_isNewPlayer.Load();
        m_countDay.Load();

        // An unreadable stored day is logged by the reader and counts as today.
        m_lastDateTime.Load(LocalNow.Date);
        if (IsNewPlayer)
        {
            LastDateTime = m_lastDateTime.Value;
            IsNewPlayer = false;
        }

        InitMsg();
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear() => ClearMsg();

    public void Update()
    {
        // Nothing counts before the factories earn: a new game has no income until its first floor runs.
        if (FactoryMgr.Instance.FactorysPerSecondIncome == 0)
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        secondTime += dt;
        if (secondTime >= 1f)
        {
            secondTime = 0;
            Send.SendMsg(SendType.RefreshRewardPlusTime, GetNexDayIntervalDes());
        }

        countTime += dt;
        if (countTime >= 60f)
        {
            countTime = 0;
            CountMinute++;
            Send.SendMsg(SendType.MissionValueAdd, MissionType.PlayTime, 1.0, 0);
        }
    }

    /// <summary>Time left until the next local midnight as "hh:mm:ss", or "00:00:00" when a new day was just found.</summary>
    public string GetNexDayIntervalDes()
    {
        if (dayInterval < 1 && !CheckDayInterval())
        {
            var left = m_lastDateTime.Value.Date.AddDays(1) - LocalNow;
            return ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
        }

        return "00:00:00";
    }

    internal bool CheckDayInterval()
    {
        dayInterval = (LocalNow.Date - m_lastDateTime.Value.Date).Days;
        if (dayInterval < 1)
        {
            return false;
        }

        Send.SendMsg(SendType.RefreshDaily);
        LastDateTime = LocalNow.Date;
        dayInterval = 0;
        return true;
    }
}
