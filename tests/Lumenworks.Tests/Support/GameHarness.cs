using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;
using Lumenworks.Host;

namespace Lumenworks.Tests.Support;

/// <summary>
/// Boots the real game headless: every start-up step, an in-memory store, a manual clock and a
/// seeded random. Tests click nodes by path, step frames and move the clock.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private GameHarness(GameSession session, MemoryPreferenceStore store, ManualClock clock)
    {
        Session = session;
        Store = store;
        Clock = clock;
        Input = new ScriptedInput();
        Renderer = new NullRenderer();
        Lumenworks.Engine.Logging.Log.AddSink(Log);
        Runtime = session.Boot(Renderer, Input);
    }

    /// <summary>The seed every harness run starts with, so random draws repeat from test to test.</summary>
    public const int Seed = 12345;

    public GameSession Session { get; }

    public MemoryPreferenceStore Store { get; }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; }

    public NullRenderer Renderer { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public SceneGraph Scene => Runtime.Scene;

    /// <summary>A fresh process state without a game, for tests of single parts; dispose it at the end of the test.</summary>
    public static GameSession Fresh(IClock clock) => GameSession.Begin(clock, new MemoryPreferenceStore(), Seed);

    /// <summary>
    /// Creates the game without running a frame. <paramref name="prepare"/> runs on the fresh state before
    /// boot: it may fill the store or put in a test's device (audio, haptics, reminders).
    /// </summary>
    public static GameHarness Create(Action<MemoryPreferenceStore>? prepare = null, DateTime? start = null)
    {
        var clock = new ManualClock(start ?? DefaultStart);
        var store = new MemoryPreferenceStore();
        var session = GameSession.Begin(clock, store, Seed);
        prepare?.Invoke(store);
        return new GameHarness(session, store, clock);
    }

    /// <summary>Boots and steps frames until start-up has finished.</summary>
    public static GameHarness Start(Action<MemoryPreferenceStore>? prepare = null, DateTime? start = null, int maxFrames = 600)
    {
        var h = Create(prepare, start);
        h.RunToStarted(maxFrames);
        return h;
    }

    /// <summary>Steps until start-up has finished (after a test has replaced tables or devices).</summary>
    public void RunToStarted(int maxFrames = 600) =>
        Assert.True(Session.RunToStarted(() => 1f / 60f, maxFrames), "the game did not finish starting");

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Session.Step(dt);
        }
    }

    /// <summary>Steps frames covering the given game seconds.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f) => Step((int)MathF.Ceiling(seconds / dt), dt);

    public Node Find(string path) =>
        NodePaths.Resolve(Scene, path) ?? throw new Xunit.Sdk.XunitException($"no active node at '{path}'");

    public bool Exists(string path) => NodePaths.Resolve(Scene, path) != null;

    /// <summary>Clicks the button on the node at a path (as a script's "click" does), then steps a frame.</summary>
    public void Click(string path)
    {
        var node = Find(path);
        var button = node.GetComponent<IClickable>() ?? throw new Xunit.Sdk.XunitException($"'{path}' has no button");
        Assert.True(button.Interactable, $"'{path}' is not interactable");
        button.Click();
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Input.Tap(screen);
        Step(2);
    }

    public void AdvanceClock(double seconds) => Clock.Advance(seconds);

    public void LoseFocus()
    {
        GameTime.Frozen = true;
        AppEvents.RaiseFocus(false);
    }

    public void RegainFocus()
    {
        GameTime.Frozen = false;
        AppEvents.RaiseFocus(true);
    }

    public void Quit() => AppEvents.RaiseQuit();

    public void Dispose()
    {
        Lumenworks.Engine.Logging.Log.RemoveSink(Log);
        Session.Dispose();
    }
}
