using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Audio;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game;

namespace Lumenworks.Tests.Support;

/// <summary>
/// Boots the real game headless: every start-up step, an in-memory store, a manual clock and a
/// seeded random. Tests click nodes by path, step frames and move the clock.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private GameHarness(MemoryPreferenceStore store, ManualClock clock)
    {
        Store = store;
        Clock = clock;
        Input = new ScriptedInput();
        Renderer = new NullRenderer();
        Runtime = new Runtime(Renderer, Input);
    }

    public MemoryPreferenceStore Store { get; }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; }

    public NullRenderer Renderer { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; } = new();

    public SceneGraph Scene => Runtime.Scene;

    /// <summary>Resets every process-wide piece of state, so each test gets a fresh game.</summary>
    public static void ResetStatics(IClock clock)
    {
        StaticResets.ResetAll();
        AppEvents.Reset();
        InputState.Reset();
        GameTime.Reset(clock);
        AssetCatalog.Reset();
        TweenRunner.Reset();
        Audio.Device = new SilentAudioDevice();
        Screen.Width = 540;
        Screen.Height = 960;
        Rng.Seed(12345);
    }

    /// <summary>Creates the game without running a frame; <paramref name="prepare"/> may fill the store first.</summary>
    public static GameHarness Create(Action<MemoryPreferenceStore>? prepare = null, DateTime? start = null)
    {
        var clock = new ManualClock(start ?? DefaultStart);
        ResetStatics(clock);
        var store = new MemoryPreferenceStore();
        prepare?.Invoke(store);
        Preferences.Store = store;
        var h = new GameHarness(store, clock);
        Lumenworks.Engine.Logging.Log.AddSink(h.Log);
        GameApp.Boot(h.Runtime);
        return h;
    }

    /// <summary>Boots and steps frames until start-up has finished.</summary>
    public static GameHarness Start(Action<MemoryPreferenceStore>? prepare = null, DateTime? start = null, int maxFrames = 600)
    {
        var h = Create(prepare, start);
        for (var i = 0; i < maxFrames && !GameApp.Started; i++)
        {
            h.Step();
        }

        Assert.True(GameApp.Started, "the game did not finish starting");
        return h;
    }

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(dt);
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
    }
}
