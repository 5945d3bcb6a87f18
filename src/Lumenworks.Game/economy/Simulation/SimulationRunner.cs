/*
 * Drives the game runtime frame by frame, lets a bot act after each frame and records what
 * happens. Run repeats Step, which advances the clock, steps the runtime and, once the game has
 * started, calls the bot. On the first such frame Listen takes a baseline of floors and factories
 * and registers the message handlers, so only later changes are reported. The handlers pass
 * milestones to Report and purchases to OnPurchase, from which NoteWait keeps the longest gap.
 * Simulated seconds and the clock both derive from Frames.
 */
using System.Globalization;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Time;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Economy.Simulation;

/// <summary>
/// Plays the real game headless at fixed 1/60 s frames through the normal runtime loop, with the
/// wall clock moving in step, while a bot plays. Reports milestones and the longest stretch
/// without a purchase.
/// </summary>
public sealed class SimulationRunner
{
    public const int FramesPerSecond = 60;
    public const float FrameTime = 1f / FramesPerSecond;

    /// <summary>Where the simulated wall clock starts, so runs with the same seed repeat exactly.</summary>
    public static readonly DateTime Epoch = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc);

    private readonly Runtime runtime;
    private readonly ManualClock clock;
    private readonly ISimBot bot;
    private readonly Action<string>? output;
    private readonly DateTime origin;
    private readonly List<SimMilestone> milestones = new();
    /// <summary>
    /// Factories complete at the start or already reported; cleared by a world reset so that they
    /// can be reported again.
    /// </summary>
    private readonly HashSet<int> completeFactories = new();
    /// <summary>
    /// The last prestige level seen for each floor. OnPrestige compares against it to find the
    /// floor that changed, as it does not read that from the message.
    /// </summary>
    private readonly Dictionary<FloorInfo, int> prestigeSeen = new();
    private bool listening;
    private bool firstFloor;
    private int prestiges;
    /// <summary>
    /// The simulated second at which the current wait began.
    /// </summary>
    private double lastPurchase;

    public SimulationRunner(Runtime runtime, ManualClock clock, ISimBot bot, Action<string>? output = null)
    {
        this.runtime = runtime;
        this.clock = clock;
        this.bot = bot;
        this.output = output;
        // The clock's time at construction is the zero point, so the clock must be set before the
        // runner is created.
        origin = clock.UtcNow;
    }

    public long Frames { get; private set; }

    public double SimulatedSeconds => (double)Frames / FramesPerSecond;

    public IReadOnlyList<SimMilestone> Milestones => milestones;

    /// <summary>The longest stretch without a purchase so far, and when it began.</summary>
    public (double Start, double Length) LongestWait { get; private set; }

    /// <summary>
    /// The name is matched without regard to case; an unknown name gives null, which the caller has
    /// to handle.
    /// </summary>
    public static ISimBot? CreateBot(string name) =>
        string.Equals(name, "greedy", StringComparison.OrdinalIgnoreCase) ? new GreedyBot() : null;

    /// <summary>One frame: the clock moves 1/60 s, the runtime steps, then the bot plays.</summary>
    public void Step()
    {
        Frames++;
        // Computed from the total frame count and not added up per frame, so rounding never
        // accumulates. Frame 1 gives 166,666 ticks, cut from 166,666.67, yet frame 3 gives exactly
        // 500,000 and frame 60 exactly one second.
        clock.UtcNow = origin + TimeSpan.FromTicks(Frames * TimeSpan.TicksPerSecond / FramesPerSecond);
        runtime.Step(FrameTime);
        if (!GameApp.Started)
        {
            return;
        }

        // Listening begins before the bot's first move, so its first purchase is already heard.
        if (!listening)
        {
            Listen();
        }

        bot.Act(SimulatedSeconds);
    }

    /// <summary>Steps until <paramref name="seconds"/> of play have been simulated.</summary>
    public void Run(double seconds, Action? afterFrame = null)
    {
        // The target counts from the runner's creation, not from this call: Run(10) and then
        // Run(15) step 600 and then 300 frames. A target already reached steps none.
        var frames = (long)Math.Round(seconds * FramesPerSecond);
        while (Frames < frames)
        {
            Step();
            afterFrame?.Invoke();
        }

        // Counts the wait still open at the end, which no purchase has closed. lastPurchase stays
        // as it is, so a later Run goes on with the same wait.
        NoteWait(SimulatedSeconds);
    }

    public string Summary(double wallSeconds)
    {
        var factories = FactoryMgr.Instance;
        var speed = wallSeconds > 0 ? SimulatedSeconds / wallSeconds : 0;
        return string.Format(
            CultureInfo.InvariantCulture,
            "summary simulated={0:0.0} wall={1:0.00} speed={2:0} world={3} factory={4} cash={5}",
            SimulatedSeconds,
            wallSeconds,
            speed,
            factories.CurWorldID,
            factories.CurFactoryID,
            LocalSave.FormatAmount(CurrencyMgr.Instance.Gold));
    }

    public string WaitLine() => string.Format(
        CultureInfo.InvariantCulture,
        "longest_wait t={0:0.0} length={1:0.0}",
        LongestWait.Start,
        LongestWait.Length);

    private void Listen()
    {
        listening = true;
        // Waiting is measured from here, so the frames before the game started do not count as
        // time without a purchase.
        lastPurchase = SimulatedSeconds;
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            foreach (var floor in factory.FloorDic.Values)
            {
                prestigeSeen[floor] = floor.PrestigeLv;
            }

            if (factory.IsCompleted())
            {
                completeFactories.Add(factory.FactoryID);
            }
        }

        Send.RegisterMsg(SendType.UnlockFloorSuccess, OnFloorBought);
        Send.RegisterMsg(SendType.WorldChange, OnWorldChange);
        Send.RegisterMsg(SendType.FloorPrestigeUpgrade, OnPrestige);
        Send.RegisterMsg(SendType.ResetWorld, OnResetWorld);
        Send.RegisterMsg(SendType.MissionValueAdd, OnMissionValue);
        Send.RegisterMsg(SendType.CEOUpgrade, OnPurchase);
    }

    private void Report(string what)
    {
        milestones.Add(new SimMilestone(SimulatedSeconds, what));
        output?.Invoke(string.Format(CultureInfo.InvariantCulture, "milestone t={0:0.0} {1}", SimulatedSeconds, what));
    }

    private void OnFloorBought(object[] objs)
    {
        OnPurchase(objs);
        if (!firstFloor)
        {
            firstFloor = true;
            Report("first floor");
        }

        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            // Add returns false for an id already in the set, so each completion is reported once
            // until a world reset.
            if (factory.IsCompleted() && completeFactories.Add(factory.FactoryID))
            {
                Report("factory " + factory.FactoryID.ToString(CultureInfo.InvariantCulture) + " complete");
            }
        }
    }

    private void OnWorldChange(object[] objs) =>
        Report("world " + FactoryMgr.Instance.CurWorldID.ToString(CultureInfo.InvariantCulture) + " entered");

    private void OnPrestige(object[] objs)
    {
        prestiges++;
        OnPurchase(objs);
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            foreach (var floor in factory.FloorDic.Values)
            {
                // The lookup throws for an unknown key, so each floor met here must have been
                // recorded by Listen.
                if (floor.PrestigeLv != prestigeSeen[floor])
                {
                    prestigeSeen[floor] = floor.PrestigeLv;
                    Report(string.Format(
                        CultureInfo.InvariantCulture,
                        "prestige {0}: floor {1} of factory {2} to prestige {3}",
                        prestiges,
                        floor.GetFloorID(),
                        factory.FactoryID,
                        floor.PrestigeLv));
                }
            }
        }
    }

    /// <summary>
    /// Both baselines go back to the start of a world. If a floor's recorded level stayed at 1, its
    /// next prestige to 1 would look unchanged and go unreported. The prestiges count runs on
    /// across resets.
    /// </summary>
    private void OnResetWorld(object[] objs)
    {
        completeFactories.Clear();
        // The keys are copied first, so the loop does not walk the dictionary it writes to.
        foreach (var floor in prestigeSeen.Keys.ToList())
        {
            prestigeSeen[floor] = 0;
        }

        Report("world reset " + FactoryMgr.Instance.ResetCount.ToString(CultureInfo.InvariantCulture));
    }

    // Cash spent on floors shows as spending; research is paid as negative earnings.
    private void OnMissionValue(object[] objs)
    {
        var type = (MissionType)objs[0];
        var value = (double)objs[1];
        // An Earn of -500 counts as a purchase, an Earn of 500 does not.
        if ((type == MissionType.Spend && value > 0) || (type == MissionType.Earn && value < 0))
        {
            OnPurchase(objs);
        }
    }

    /// <summary>
    /// The gap is measured before lastPurchase moves, otherwise it would be zero. When one purchase
    /// sends several messages in the same frame, the later ones measure zero and change nothing.
    /// </summary>
    private void OnPurchase(object[] objs)
    {
        NoteWait(SimulatedSeconds);
        lastPurchase = SimulatedSeconds;
    }

    private void NoteWait(double now)
    {
        var length = now - lastPurchase;
        // Strictly greater, so of two equal waits the earlier is kept.
        if (length > LongestWait.Length)
        {
            LongestWait = (lastPurchase, length);
        }
    }
}
