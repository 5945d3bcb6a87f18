using System.Globalization;
using Lumenworks.Engine;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Game;
using Lumenworks.Game.Ads;

namespace Lumenworks.Host;

/// <summary>
/// One run of the game, from a fresh process state to "started" and back: the only place the game is
/// booted. <see cref="Begin"/> resets every process-wide slot (<see cref="RunContext.Reset"/>) and puts
/// in the run's clock, store, data folder, tables, seed and ads mode; the caller then makes its window
/// (or none) and calls <see cref="Boot"/>; <see cref="Step"/> plays a frame. Disposing ends the run:
/// services handed to <see cref="RunContext.Own{T}"/> are stopped, the store is closed and every slot
/// is reset again. A new subsystem that needs a process-wide service registers it with
/// <see cref="RunContext"/>, never here.
/// </summary>
public sealed class GameSession : IDisposable
{
    private bool disposed;

    private GameSession(IClock clock, IPreferenceStore store)
    {
        Clock = clock;
        Store = store;
    }

    public IClock Clock { get; }

    public IPreferenceStore Store { get; }

    /// <summary>The running world; null until <see cref="Boot"/>.</summary>
    public Runtime? Runtime { get; private set; }

    /// <summary>Frames stepped since boot (the one being stepped, during a step).</summary>
    public long Frame { get; private set; }

    /// <summary>The frame on which start-up finished; -1 while it has not.</summary>
    public long StartedFrame { get; private set; } = -1;

    public bool Started => StartedFrame >= 0;

    /// <summary>
    /// A fresh process state for a run. <paramref name="dataRoot"/> holds refdata/*.tsv (default: next to
    /// the executable); <paramref name="refdata"/>, when given, is the folder the tables are read from instead.
    /// </summary>
    public static GameSession Begin(IClock clock, IPreferenceStore store, int? seed = null, AdsMode ads = AdsMode.Normal, string? dataRoot = null, string? refdata = null)
    {
        RunContext.Reset();
        GameTime.Clock = clock;
        if (seed is int s)
        {
            Rng.Seed(s);
        }

        Preferences.Store = store;
        if (dataRoot != null)
        {
            AssetCatalog.Instance.DataRoot = dataRoot;
        }

        if (refdata != null)
        {
            AssetCatalog.Instance.RefdataFolder = refdata;
        }

        KestrelSdk.Mode = ads;
        return new GameSession(clock, store);
    }

    /// <summary>Puts the game into a new runtime drawing with <paramref name="renderer"/>; no frame runs yet.</summary>
    public Runtime Boot(IRenderer renderer, IInputSource input)
    {
        if (Runtime != null)
        {
            throw new InvalidOperationException("the session is already booted");
        }

        Runtime = new Runtime(renderer, input);
        GameApp.Boot(Runtime);
        return Runtime;
    }

    /// <summary>Plays one frame of <paramref name="dt"/> seconds; true on the frame start-up finishes.</summary>
    public bool Step(float dt)
    {
        var runtime = Runtime ?? throw new InvalidOperationException("the session is not booted");
        Frame++;
        runtime.Step(dt);
        if (StartedFrame < 0 && GameApp.Started)
        {
            StartedFrame = Frame;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"started frame={Frame}"));
            return true;
        }

        return false;
    }

    /// <summary>Steps frames of <paramref name="frameDelta"/> until start-up finishes, <paramref name="maxFrames"/> pass or <paramref name="stop"/> says so.</summary>
    public bool RunToStarted(Func<float> frameDelta, int maxFrames = 600, Func<bool>? stop = null)
    {
        for (var i = 0; i < maxFrames && !Started && !(stop?.Invoke() ?? false); i++)
        {
            Step(frameDelta());
        }

        return Started;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        RunContext.Reset();
        (Store as IDisposable)?.Dispose();
    }
}
