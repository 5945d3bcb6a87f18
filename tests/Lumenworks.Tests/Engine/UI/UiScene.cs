/*
 * Gives toolkit tests a canvas and a way to run it frame by frame without the game. The
 * constructor resets the process-wide state, sets the screen size and only then creates the canvas
 * and the UI system. Tests add elements with Element or ButtonAt, then drive them through Frame,
 * Pointer or Tap. Because screen and input are static, two of these cannot be used side by side.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Tests.Engine.UI;

/// <summary>A bare scene with one canvas and the UI system, for toolkit tests (screen and input are process-wide).</summary>
internal sealed class UiScene
{
    public UiScene(int width = 750, int height = 1334)
    {
        // A fresh process state; the next test's begins with another reset.
        Support.GameHarness.Fresh(new Lumenworks.Engine.Time.ManualClock(Support.GameHarness.DefaultStart));
        Screen.Width = width;
        Screen.Height = height;
        Root = Scene.CreateRoot("Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Ui = new UiSystem(Scene);
    }

    public SceneGraph Scene { get; } = new();

    public Node Root { get; }

    public Canvas Canvas { get; }

    public UiSystem Ui { get; }

    public Overlay2D Overlay { get; } = new();

    /// <summary>
    /// Without a preset the element is anchored to the parent's centre, so pos is an offset from
    /// there and not from a corner.
    /// </summary>
    public static RectTransform Element(Node parent, string name, Vector2 size, Vector2? pos = null, AnchorPreset anchor = AnchorPreset.Center)
    {
        var n = new Node(name, parent);
        var rt = n.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos ?? Vector2.Zero;
        return rt;
    }

    public static (RectTransform Rt, Button Button) ButtonAt(Node parent, string name, Vector2 size, Vector2 pos)
    {
        var rt = Element(parent, name, size, pos);
        rt.Node.AddComponent<Image>();
        var b = rt.Node.AddComponent<Button>();
        return (rt, b);
    }

    /// <summary>One frame: pointer routing, UI update, layout and draw.</summary>
    public void Frame(float dt = 1f / 60f)
    {
        // Input goes first, so a touch set just before the frame is handled within it and its
        // effects are already in what is drawn.
        Ui.ProcessInput();
        Ui.Update(dt);
        Overlay.Build();
        Ui.Draw(Overlay);
    }

    public void Pointer(Vector2 screen, bool down)
    {
        InputState.SetTouch(0, screen, down);
        Frame();
    }

    /// <summary>
    /// Press and release each need their own frame; setting both before one frame would leave only
    /// the release to be seen.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Pointer(screen, true);
        Pointer(screen, false);
    }
}
