using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// Item boosts: kinds in stock and one wall-clock timer per boost type. Boosts of different types
/// add their multipliers; the factories multiply every earning by the sum. Also paces the flying
/// reward bubble.
/// </summary>
public sealed class BoostMgr : Singleton<BoostMgr>
{
    public const float MAX_SHOW_FLY_TIME = 60;

    public readonly List<BoostInfo> infoList = new();
    public readonly List<BoostTimer> timerList = new();
    public bool IsShowFly;
    public float TotalMul;
    public float curShowFlyTime;

    public void Init()
    {
        foreach (var row in RefBoost.cacheMap.Values)
        {
            infoList.Add(new BoostInfo(row));
        }

        foreach (var type in Enum.GetValues<BoostType>())
        {
            timerList.Add(new BoostTimer(type));
        }

        SetTotalMul();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void InitMsg()
    {
        Send.RegisterMsg(SendType.SaveGame, OnSaveGame);
        Send.RegisterMsg(SendType.HideFlyReward, OnHideFlyReward);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.SaveGame, OnSaveGame);
        Send.UnregisterMsg(SendType.HideFlyReward, OnHideFlyReward);
    }

    public void Update()
    {
        foreach (var timer in timerList)
        {
            timer.Update();
        }

        if (IsShowFly)
        {
            return;
        }

        curShowFlyTime += GameTime.DeltaTime;
        if (curShowFlyTime >= MAX_SHOW_FLY_TIME)
        {
            curShowFlyTime = 0;
            IsShowFly = true;
            Send.SendMsg(SendType.ShowFlyReward);
        }
    }

    public float GetTotalMul() => TotalMul <= 0 ? 1 : TotalMul;

    /// <summary>Sum of the running boosts' multipliers (x2 and x5 together give 7), or 1.</summary>
    public void SetTotalMul()
    {
        var sum = 0f;
        foreach (var timer in timerList)
        {
            if (timer.inUse)
            {
                sum += timer.multiple;
            }
        }

        var value = sum == 0 ? 1 : sum;
        if (value != TotalMul)
        {
            TotalMul = value;
            Send.SendMsg(SendType.TotalBoostMulChange);
        }
    }

    /// <summary>One more boost of a kind in stock; with <paramref name="use"/> it runs at once.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "Callers show their own tip.")]
    public void AddBoost(int index, bool use, bool showTip)
    {
        var info = GetInfo(index);
        if (info == null)
        {
            return;
        }

        info.BoostBackpack = info.BoostBackpack + 1;
        if (use)
        {
            info.Use(1);
        }
    }

    public void AddTime(BoostType type, long time) => GetTimer(type)?.AddTime(time);

    public BoostInfo? GetInfo(int index) => infoList.Find(i => i.index == index);

    public BoostTimer? GetTimer(BoostType _type) => timerList.Find(t => t.type == _type);

    /// <summary>
    /// For the offline reward: each boost that still had time at the last save, with its multiplier
    /// and the seconds it had left, shortest first. Two types with the same multiplier both count.
    /// </summary>
    public List<(float multiple, long time)> GetUseTimeDic()
    {
        var runs = new List<(float multiple, long time)>();
        foreach (var timer in timerList)
        {
            var left = timer.TotalTime - timer.LastTime;
            if (timer.LastTime != 0 && left > 0)
            {
                runs.Add((timer.multiple, left));
            }
        }

        return runs.OrderBy(r => r.time).ToList();
    }

    public string? GetBoostMulDes() =>
        TotalMul <= 1 ? null : "x" + TotalMul.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnSaveGame(object[] objs)
    {
        foreach (var timer in timerList)
        {
            timer.QuitGame();
        }
    }

    private void OnHideFlyReward(object[] objs) => IsShowFly = false;
}
