using Lumenworks.Engine.Audio;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// A resizable portrait window. Minimising counts as going to the background (focus loss, game time
/// frozen); a window that is merely unfocused keeps running.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    private readonly RaylibRenderer renderer;
    private readonly RaylibAudio audio;
    private bool minimised;

    public RaylibPlatform()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Lumenworks");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        renderer = new RaylibRenderer();
        audio = new RaylibAudio();
        Audio.Device = audio;
    }

    public IRenderer Renderer => renderer;

    public IInputSource Input { get; } = new RaylibInput();

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float NextFrameDelta()
    {
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            GameTime.Frozen = minimised;
            AppEvents.RaiseFocus(!minimised);
        }

        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        audio.Update();
        return Raylib.GetFrameTime();
    }

    public void Dispose()
    {
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
    }
}
