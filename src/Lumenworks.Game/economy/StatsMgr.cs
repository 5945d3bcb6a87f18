/*
 * Keeps saved counters current by listening to game messages, polling the income in Update and
 * taking direct calls for videos and breaks. Init loads the counters, takes the diamond balance as
 * a baseline, notes the current world and registers the handlers last; it reads CurrencyMgr and
 * FactoryMgr, so their values must be loaded by then. Play time gathers in unsavedTime and
 * WriteTime moves it to the saved counter, which is why PlayTime adds the two.
 */
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy;

/// <summary>
/// The player's statistics, counted from the messages the game sends anyway. Floors, level-ups and
/// houses belong to the world and start again with a world reset; the rest is kept for good.
/// </summary>
public sealed class StatsMgr : Singleton<StatsMgr>
{
    private readonly Saved<double> playTime = new(SaveKeys.StatPlayTime);
    private readonly Saved<double> awayPaid = new(SaveKeys.StatAwayPaid);
    private readonly Saved<double> cashEarned = new(SaveKeys.StatCashEarned);
    private readonly Saved<double> bestIncome = new(SaveKeys.StatBestIncome);
    private readonly Saved<double> bulbs = new(SaveKeys.StatBulbs);
    private readonly Saved<double> prestiges = new(SaveKeys.StatPrestiges);
    private readonly Saved<double> diamondsEarned = new(SaveKeys.StatDiamondsEarned);
    private readonly Saved<double> diamondsSpent = new(SaveKeys.StatDiamondsSpent);
    private readonly Saved<double> videos = new(SaveKeys.StatVideos);
    private readonly Saved<double> breaks = new(SaveKeys.StatBreaks);
    private readonly Saved<double> missions = new(SaveKeys.StatMissions);
    private readonly Saved<double> floors = new(SaveKeys.StatWorldFloors);
    private readonly Saved<double> levelUps = new(SaveKeys.StatWorldLevelUps);
    private readonly Saved<double> houses = new(SaveKeys.StatWorldHouses);
    /// <summary>
    /// Keeps the very delegates that were registered, because ClearMsg needs the same instances to
    /// unregister the lambdas.
    /// </summary>
    private readonly List<(SendType Type, BroadcastCallBack Handler)> handlers = new();

    /// <summary>
    /// The diamond balance at the last look; OnDiamondChange takes the difference from it instead
    /// of reading the message.
    /// </summary>
    private double lastDiamond;
    private double unsavedTime;
    private float sinceWrite;

    public double PlayTime => playTime.Value + unsavedTime;

    public double AwayPaid => awayPaid.Value;

    public double CashEarned => cashEarned.Value;

    public double BestIncome => bestIncome.Value;

    public double Bulbs => bulbs.Value;

    public double Prestiges => prestiges.Value;

    public double DiamondsEarned => diamondsEarned.Value;

    public double DiamondsSpent => diamondsSpent.Value;

    public double Videos => videos.Value;

    public double Breaks => breaks.Value;

    public double Missions => missions.Value;

    public double Floors => floors.Value;

    public double LevelUps => levelUps.Value;

    public double Houses => houses.Value;

    public void Init()
    {
        foreach (var saved in All())
        {
            saved.Load();
        }

        // Without this baseline the first change would count the whole loaded balance as earned.
        lastDiamond = CurrencyMgr.Instance.Diamond;
        // Comes after the loading, since it may write PlayTime as the moment this world was
        // reached.
        Reached(FactoryMgr.Instance.CurWorldID);
        InitMsg();
    }

    public void InitMsg()
    {
        // Dropping earlier handlers first keeps a repeated InitMsg from counting each event twice.
        ClearMsg();
        Add(SendType.GoldChange, objs =>
        {
            // Only gains count; a negative change, or a message whose first value is not a double,
            // is passed over.
            if (objs.Length > 0 && objs[0] is double delta && delta > 0)
            {
                cashEarned.Value += delta;
            }
        });
        Add(SendType.DiamondChange, _ => OnDiamondChange());
        Add(SendType.TryAddOrderTask, _ => bulbs.Value++);
        Add(SendType.FloorPrestigeUpgrade, _ => prestiges.Value++);
        Add(SendType.MissionComplete, _ => missions.Value++);
        Add(SendType.HouseUnlock, _ => houses.Value++);

        // Every level bought announces the new income; the first level of a floor is its purchase.
        Add(SendType.TrySetTotalSecondIncome, _ => levelUps.Value++);
        Add(SendType.UnlockFloorSuccess, _ =>
        {
            // Takes back the level-up counted for the purchase's own income message. A floor
            // bought and then raised three times sends four of those, so levelUps ends at 3 and
            // floors at 1.
            levelUps.Value--;
            floors.Value++;
        });
        Add(SendType.OfflineTimeGain, objs =>
        {
            // An absence shorter than showWindowTime is left out; a longer one counts in full, not
            // just the part above the limit.
            if (objs.Length > 0 && objs[0] is long away && away >= OfflineMgr.Instance.showWindowTime)
            {
                awayPaid.Value += away;
            }
        });
        Add(SendType.WorldChange, _ => Reached(FactoryMgr.Instance.CurWorldID));
        Add(SendType.ResetWorld, _ =>
        {
            floors.Value = 0;
            levelUps.Value = 0;
            houses.Value = 0;
        });
        // Moves the pending fraction of a second into the counter when the game saves, without
        // waiting for Update.
        Add(SendType.SaveGame, _ => WriteTime());
    }

    public void ClearMsg()
    {
        foreach (var (type, handler) in handlers)
        {
            Send.UnregisterMsg(type, handler);
        }

        handlers.Clear();
    }

    /// <summary>Counts play time and the best income; the time is written once a second, not every frame.</summary>
    public void Update()
    {
        unsavedTime += GameTime.UnscaledDeltaTime;
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        // The finite test keeps an infinite income from becoming a best that nothing could beat;
        // NaN already fails the comparison.
        if (income > bestIncome.Value && double.IsFinite(income))
        {
            bestIncome.Value = income;
        }

        sinceWrite += GameTime.UnscaledDeltaTime;
        if (sinceWrite >= 1f)
        {
            WriteTime();
        }
    }

    public void CountVideo() => videos.Value++;

    public void CountBreak() => breaks.Value++;

    /// <summary>The play time at which the world was first entered, or null when it never was.</summary>
    public double? WorldReachedAt(int worldId)
    {
        // Testing for the key separates a world entered at play time 0 from one never entered.
        var key = SaveKeys.StatWorldReached(worldId);
        return key.Exists ? key.Read() : null;
    }

    private void Reached(int worldId)
    {
        var key = SaveKeys.StatWorldReached(worldId);
        // Only the first entry is written, so entering a world again keeps its original time.
        if (!key.Exists)
        {
            key.Write(PlayTime);
        }
    }

    private void OnDiamondChange()
    {
        var now = CurrencyMgr.Instance.Diamond;
        var delta = now - lastDiamond;
        lastDiamond = now;
        if (delta > 0)
        {
            diamondsEarned.Value += delta;
        }
        else if (delta < 0)
        {
            // delta is negative here, so subtracting it raises the total: going from 50 to 30
            // diamonds gives -20 and adds 20 to the amount spent.
            diamondsSpent.Value -= delta;
        }
    }

    private void WriteTime()
    {
        // Reset even when a save caused the write, so the next timed write comes a full second
        // later.
        sinceWrite = 0;
        if (unsavedTime > 0)
        {
            playTime.Value += unsavedTime;
            unsavedTime = 0;
        }
    }

    private void Add(SendType type, BroadcastCallBack handler)
    {
        handlers.Add((type, handler));
        Send.RegisterMsg(type, handler);
    }

    /// <summary>
    /// Init loads just the counters listed here, so a new counter has to be added or its saved
    /// value is not loaded.
    /// </summary>
    private IEnumerable<Saved<double>> All() =>
        [playTime, awayPaid, cashEarned, bestIncome, bulbs, prestiges, diamondsEarned, diamondsSpent, videos, breaks, missions, floors, levelUps, houses];
}
