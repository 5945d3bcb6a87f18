using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Storage;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;

namespace Lumenworks.Engine.Hosting;

/// <summary>
/// Owns one running world and steps it. The frame order lives here and nowhere else:
/// input → the game's frame driver → components (then physics) → sequences → tweens → render → end of frame → store flush.
/// </summary>
public sealed class Runtime
{
    private readonly Overlay2D overlay = new();

    public Runtime(IRenderer renderer, IInputSource input)
    {
        Renderer = renderer;
        Input = input;
        SceneGraph.Current = Scene;
        overlay.Builder = o => Ui?.Draw(o);
    }

    public SceneGraph Scene { get; } = new();

    public IRenderer Renderer { get; set; }

    public IInputSource Input { get; set; }

    public IFrameDriver? Driver { get; set; }

    public IUiSystem? Ui { get; set; }

    public Overlay2D Overlay => overlay;

    public long Frames { get; private set; }

    public void Step(float rawDelta)
    {
        GameTime.BeginFrame(rawDelta);
        Input.Poll();
        InputState.PointerOverUI = false;
        Ui?.ProcessInput();
        Driver?.Frame();
        Scene.UpdateComponents(GameTime.DeltaTime);
        Physics.Physics.Step(Scene, GameTime.DeltaTime);
        Scene.UpdateSequences();
        TweenRunner.Update(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
        Ui?.Update(GameTime.UnscaledDeltaTime);
        overlay.Build();
        Renderer.Render(Scene, overlay);
        Scene.EndOfFrame();
        Preferences.Store.FlushIfDue();
        Frames++;
    }
}
