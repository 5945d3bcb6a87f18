/*
 * Checks the boot sequence from the first frame to the running game, and the guards around states,
 * singletons and sequences. GameHarness.Start gives a session whose start-up has finished, while
 * Create gives one that still has to be stepped through it. Results are read from the manager
 * singletons and from the captured log. The tests share one xUnit collection, so they do not run
 * in parallel over those singletons.
 */
using Lumenworks.Engine.Logging;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core;

[Collection(GameCollection.Name)]
public sealed class StartupTests
{
    /// <summary>
    /// The expected names in log order. The comparison covers the whole list, so a manager added,
    /// removed or moved at start-up must be changed here too.
    /// </summary>
    private static readonly string[] ManagerOrder =
    [
        "LanguageMgr", "SettingsMgr", "ObjectPool", "BattleMgr", "GradeMgr", "CurrencyMgr", "MissionMgr",
        "CEOMgr", "UpgradeMgr", "AchievementMgr", "BoostMgr", "ShopMgr", "SpinMgr", "OfflineMgr",
        "FactoryMgr", "TruckMgr", "CityMgr", "ArcadeMgr", "RateMgr", "TimeMgr", "TipMgr", "OrderMgr",
        "MyAdManager", "NoticeMgr", "StatsMgr", "InitView",
    ];

    [Fact]
    public void Managers_start_in_the_fixed_order_and_the_run_starts_after_them()
    {
        using var h = GameHarness.Start();
        // Each manager logs "init " and its name; cutting five characters turns "init ShopMgr"
        // into "ShopMgr".
        var inits = h.Log.Lines.Where(l => l.Message.StartsWith("init ", StringComparison.Ordinal)).Select(l => l.Message[5..]).ToArray();
        Assert.Equal(ManagerOrder, inits);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.True(Launch.Instance.init);
    }

    [Fact]
    public void The_simulation_waits_until_start_up_has_finished()
    {
        // Create leaves start-up pending, so one step gets only as far as the Loading state.
        using var h = GameHarness.Create();
        Assert.Equal(BattleState.Wait, BattleMgr.Instance.state);
        h.Step();
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.curState);
        Assert.False(Launch.Instance.init);
    }

    [Fact]
    public void Switching_to_the_current_state_is_refused_and_changes_nothing()
    {
        using var h = GameHarness.Start();
        var before = GameStateMgr.Instance.preState;
        GameStateMgr.Instance.SwitchState(GameState.Main);
        Assert.Contains("The Same State, Please Check Code", h.Log.Errors);
        Assert.Equal(before, GameStateMgr.Instance.preState);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void A_second_singleton_component_destroys_itself_and_its_node()
    {
        using var h = GameHarness.Start();
        var first = Launch.Instance;
        var extra = h.Scene.CreateRoot("Extra");
        // This singleton kind takes the whole node down with the duplicate, so the node must carry
        // nothing else of value.
        extra.AddComponent<Launch>();
        Assert.True(extra.IsDestroyed);
        Assert.Same(first, Launch.Instance);
        Assert.Contains(h.Log.Lines, l => l.Level == LogLevel.Warning && l.Message == "has instance destory Launch");
    }

    /// <summary>
    /// The casts pick the StopSequence overload, since a bare null would be ambiguous. Each call is
    /// wrapped in an Action so that it throws inside Assert.Throws and not while the data is being
    /// built.
    /// </summary>
    public static TheoryData<string, Action> NullRoutines => new()
    {
        { "start", () => CoDelegator.StartSequence(null) },
        { "stop by routine", () => CoDelegator.StopSequence((IEnumerator<object?>?)null) },
        { "stop by handle", () => CoDelegator.StopSequence((Lumenworks.Engine.Sequences.SequenceHandle?)null) },
        { "stop by name", () => CoDelegator.StopSequence((string?)null) },
    };

    [Theory]
    [MemberData(nameof(NullRoutines))]
    public void A_null_routine_is_refused_with_its_message(string what, Action call)
    {
        using var h = GameHarness.Start();
        var e = Assert.Throws<ArgumentNullException>(call);
        // Message must match exactly, which holds only if the text was passed as the message
        // without a parameter name, since .NET appends that name. Assert.True is used to show
        // which row failed.
        Assert.True(e.Message == "routine is null", what + ": " + e.Message);
    }
}
