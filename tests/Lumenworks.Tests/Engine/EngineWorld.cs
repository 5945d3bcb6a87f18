using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine;

/// <summary>
/// A bare engine runtime without the game: fresh process-wide state, an empty scene and the real
/// frame order. Tests using it touch process-wide time and tweens, so they join the game collection.
/// </summary>
public sealed class EngineWorld
{
    public const float Frame = 1f / 60f;

    public EngineWorld()
    {
        // A fresh process state; the next test's begins with another reset.
        GameHarness.Fresh(new ManualClock(GameHarness.DefaultStart));
        Renderer = new NullRenderer();
        Runtime = new Runtime(Renderer, new ScriptedInput());
    }

    public Runtime Runtime { get; }

    public NullRenderer Renderer { get; }

    public SceneGraph Scene => Runtime.Scene;

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(dt);
        }
    }

    /// <summary>A root node carrying a plain component to host sequences.</summary>
    public Recorder Host(string name = "host") => Scene.CreateRoot(name).AddComponent(new Recorder(new List<string>(), name));
}
