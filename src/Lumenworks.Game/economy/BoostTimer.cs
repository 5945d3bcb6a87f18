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
    private long m_totalTime;
    private long m_lastTime;
    public string iconStr = string.Empty;
    public long OffestTime;
    public float multiple = 1.0f;
    public float curTime;
    public float refreshTime = 1.0f;
    public bool inUse;
    private readonly string totalKey;
    private readonly string lastKey;

    public BoostTimer(BoostType _type)
    {
        type = _type;
        var row = RefBoost.cacheMap.Values.FirstOrDefault(r => r.BoostType == _type);
        if (row != null)
        {
            multiple = row.Multiple;
            iconStr = row.IconStr;
        }

        totalKey = "BoostTotalTime_" + _type;
        lastKey = "BoostLastTime_" + _type;
        m_totalTime = LocalSave.GetLong(totalKey, 0);
        m_lastTime = LocalSave.GetLong(lastKey, 0);
        CountTime();
    }

    /// <summary>The moment the boost ends, in seconds since 1970.</summary>
    public long TotalTime
    {
        get => m_totalTime;
        set
        {
            m_totalTime = value;
            LocalSave.SetLong(totalKey, value);
        }
    }

    /// <summary>The last save (or restart) of the timer, in seconds since 1970.</summary>
    public long LastTime
    {
        get => m_lastTime;
        set
        {
            m_lastTime = value;
            LocalSave.SetLong(lastKey, value);
        }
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
        if (m_totalTime <= now)
        {
            TotalTime = now;
            LastTime = now;
        }

        TotalTime = m_totalTime + addTime;
        inUse = true;
        BoostMgr.Instance.SetTotalMul();
    }

    /// <summary>Reports the seconds left; a boost that has run out stops here.</summary>
    public void CountTime()
    {
        var now = TimeMgr.GetTimeStamp(true);
        if (now < m_totalTime)
        {
            inUse = true;
        }
        else if (inUse)
        {
            inUse = false;
            BoostMgr.Instance.SetTotalMul();
        }

        OffestTime = m_totalTime - now;
        Send.SendMsg(SendType.BoostTime, type, OffestTime, multiple);
    }

    public void QuitGame() => LastTime = TimeMgr.GetTimeStamp(true);
}
