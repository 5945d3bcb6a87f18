using Lumenworks.Engine.Audio;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Host;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// A resizable portrait window. Minimising counts as going to the background (focus loss, game time
/// frozen); a window that is merely unfocused keeps running.
/// </summary>
/// <remarks>
/// The window is made to keep running while minimised: otherwise raylib sleeps in the window system's
/// event wait and the host never sees the minimised state, so no time away would be recorded or paid.
/// </remarks>
public sealed class RaylibPlatform : IPlatform
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private readonly RaylibInput input = new();
    private bool minimised;
    private double frameStart = -1;

    /// <summary>Frames per second the window is paced to.</summary>
    public const int TargetFps = 60;

    /// <summary>Frames per second while minimised: nothing is seen and game time stands still.</summary>
    public const int MinimisedFps = 20;

    public RaylibPlatform()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Lumenworks");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);

        // The frame pacing wait happens before a frame, outside the frame's own work (see NextFrameDelta).
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        renderer = new RaylibRenderer();
        audio = new RaylibAudio();
        Audio.Device = audio;
    }

    public IRenderer Renderer => renderer;

    public IInputSource Input => input;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float NextFrameDelta()
    {
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Log.Info(minimised ? "window minimised" : "window restored");
            GameTime.Frozen = minimised;
            AppEvents.RaiseFocus(!minimised);
        }

        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        audio.Update();
        return Pace();
    }

    /// <summary>Waits out the rest of the frame's slot, so frame time measured around a frame is its work only.</summary>
    private float Pace()
    {
        var now = Raylib.GetTime();
        if (frameStart < 0)
        {
            frameStart = now;
            return 1f / TargetFps;
        }

        var slot = 1.0 / (minimised ? MinimisedFps : TargetFps);
        if (now - frameStart < slot)
        {
            Raylib.WaitTime(slot - (now - frameStart));
            now = Raylib.GetTime();
        }

        var delta = (float)(now - frameStart);
        frameStart = now;
        return delta;
    }

    public void Dispose()
    {
        renderer.Dispose();
        audio.Dispose();
        input.Dispose();
        Raylib.CloseWindow();
    }
}
