using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// The wall-clock timer of one boost type: it runs until an absolute end moment, so a boost keeps
/// running (and may end) while the game is closed.
/// </summary>
public sealed class BoostTimer
{
    public readonly BoostType type;
    private readonly Saved<long> m_totalTime;
    private readonly Saved<long> m_lastTime;
    public string iconStr = string.Empty;
    public long OffestTime;
    public float multiple = 1.0f;
    public float curTime;
    public float refreshTime = 1.0f;
    public bool inUse;

    public BoostTimer(BoostType _type)
    {
        type = _type;
        var row = RefBoost.cacheMap.Values.FirstOrDefault(r => r.BoostType == _type);
        if (row != null)
        {
            multiple = row.Multiple;
            iconStr = row.IconStr;
        }

        m_totalTime = new Saved<long>(SaveKeys.BoostTotalTime(_type)).Load();
        m_lastTime = new Saved<long>(SaveKeys.BoostLastTime(_type)).Load();
        CountTime();
    }

    /// <summary>The moment the boost ends, in seconds since 1970.</summary>
    public long TotalTime
    {
        get => m_totalTime.Value;
        set => m_totalTime.Value = value;
    }

    /// <summary>The last save (or restart) of the timer, in seconds since 1970.</summary>
    public long LastTime
    {
        get => m_lastTime.Value;
        set => m_lastTime.Value = value;
    }

    public void Update()
    {
        if (!inUse)
        {
            return;
        }

        curTime += GameTime.DeltaTime;
        if (curTime >= refreshTime)
        {
            curTime = 0;
            CountTime();
        }
    }

    /// <summary>Extends a running boost; an idle one starts now. The multiplier is not doubled.</summary>
    public void AddTime(long addTime)
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (m_totalTime.Value <= now)
        {
            TotalTime = now;
            LastTime = now;
        }

        TotalTime = m_totalTime.Value + addTime;
        inUse = true;
        BoostMgr.Instance.SetTotalMul();
    }

    /// <summary>Reports the seconds left; a boost that has run out stops here.</summary>
    public void CountTime()
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (now < m_totalTime.Value)
        {
            inUse = true;
        }
        else if (inUse)
        {
            inUse = false;
            BoostMgr.Instance.SetTotalMul();
        }

        OffestTime = m_totalTime.Value - now;
        Send.SendMsg(SendType.BoostTime, type, OffestTime, multiple);
    }

    public void QuitGame() => LastTime = TimeMgr.GetTimeStamp(true);
}
