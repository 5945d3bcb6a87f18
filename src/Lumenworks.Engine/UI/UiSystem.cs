/*
 * Runs a scene's UI from lists that Draw rebuilds and the other entry points read. Draw finds the
 * root canvases and sends Visit down each tree, which places a node, draws its graphics, records
 * hit targets, buttons, scrolls and recycled lists, then descends to the children. ProcessInput
 * searches those targets backwards to find what the pointer touches, and keeps the press, hover
 * and drag state that the next Draw turns into button looks. Update advances the recorded buttons,
 * scrolls and lists, so before the first Draw there is nothing to press or animate.
 */
using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>
/// The UI of one scene: lays out and draws every active root canvas (lowest sort order first) and
/// routes the pointer to what was drawn on top. Hit-testing uses the layout of the last drawn frame,
/// which is what the player saw when they pressed.
/// </summary>
public sealed class UiSystem : IUiSystem
{
    /// <summary>Screen pixels the pointer must travel before a press becomes a scroll drag.</summary>
    public const float DragThreshold = 10f;

    private readonly SceneGraph scene;
    private readonly UiPainter painter = new();
    private readonly List<Canvas> canvases = new();
    /// <summary>
    /// Kept in drawing order, so the last entry is the one on top; Hit depends on this.
    /// </summary>
    private readonly List<HitTarget> targets = new();
    private readonly List<ScrollRect> scrolls = new();
    private readonly List<RecycleList> lists = new();
    private readonly List<Button> buttons = new();
    /// <summary>
    /// Scratch lists indexed by tree depth, so a node and its descendants do not overwrite one
    /// another's list during the recursive walk.
    /// </summary>
    private readonly List<List<RectTransform>> childLists = new();
    private readonly List<Graphic> graphics = new();
    private readonly List<ScrollRect> pressScrolls = new();
    private readonly List<ScrollRect> wheelScrolls = new();
    private Overlay2D? overlay;
    /// <summary>
    /// Number of the current Draw, stamped on every rect transform it lays out; Inspect compares
    /// the stamps to skip nodes that Draw did not reach.
    /// </summary>
    private long frame;
    /// <summary>
    /// The button the press began on. It is dropped when the press turns into a drag and after
    /// release.
    /// </summary>
    private Button? pressed;
    private bool pressedOver;
    private Button? hovered;
    private ScrollRect? dragging;
    private Vector2 pressStart;
    private bool pressOnUi;

    public UiSystem(SceneGraph scene)
    {
        this.scene = scene;
    }

    private readonly record struct HitTarget(Graphic Graphic, RectTransform Transform, bool Interactable);

    /// <summary>
    /// Inherited state, passed by value down the tree: what a node changes reaches its own subtree
    /// but not its siblings.
    /// </summary>
    private struct Context
    {
        public float Alpha;
        public Color Tint;
        public bool Interactable;
        public bool Blocks;
        public UiRect Clip;
    }

    /// <summary>The top-most raycast target under a screen point, as last drawn; null over empty space.</summary>
    public Graphic? HitTest(Vector2 screen) => Hit(screen)?.Graphic;

    /// <summary>
    /// Walks from the top down and rechecks each target's live state, since the scene may have
    /// changed after Draw. A yielding target is held back while the next target under the point is
    /// examined: with a yielding graphic over a usable button the button wins, while over a plain
    /// image the yielding graphic does.
    /// </summary>
    private HitTarget? Hit(Vector2 screen)
    {
        HitTarget? yielding = null;
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (!t.Graphic.IsActiveAndEnabled || !t.Graphic.RaycastTarget || !t.Transform.ContainsScreenPoint(screen))
            {
                continue;
            }

            if (yielding == null && t.Graphic.YieldsToButtonsBelow)
            {
                yielding = t;
                continue;
            }

            // Beneath a yielding target only a button takes the tap over it.
            return yielding == null || ButtonOf(t) != null ? t : yielding;
        }

        return yielding;
    }

    /// <summary>
    /// Handles one frame of pointer state: finds the target, advances the press, updates the looks,
    /// then resets. The click is only noted on the way and runs at the end.
    /// </summary>
    public void ProcessInput()
    {
        var touch = InputState.Touches[0];
        var hit = Hit(touch.Position);
        var over = hit != null;
        var target = hit is HitTarget h ? ButtonOf(h) : null;
        Button? click = null;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                pressOnUi = over;
                InputState.PressBeganOnUI = over;
                pressed = target;
                dragging = null;
                pressStart = touch.Position;
                pressScrolls.Clear();
                if (hit is HitTarget ht)
                {
                    CollectScrolls(ht.Graphic.Node, pressScrolls);
                }

                // Which scroll will move is unknown until the pointer has travelled, so the whole
                // chain above the hit is told of the press.
                foreach (var s in pressScrolls)
                {
                    s.Grab();
                }

                break;
            case TouchPhase.Held:
                // The chosen scroll stays fixed until release, even if the pointer later changes
                // direction. A travel of exactly DragThreshold does not start a drag yet.
                if (dragging == null && pressScrolls.Count > 0 && Vector2.Distance(touch.Position, pressStart) > DragThreshold)
                {
                    dragging = ChooseScroll(touch.Position - pressStart);
                    // Starting from the press point rather than the current one hands the scroll
                    // the full travel, including the part spent reaching the threshold.
                    dragging.BeginDrag(pressStart);
                    // Forgetting the button here is what stops a drag that ends over it from
                    // clicking.
                    pressed = null;
                }

                dragging?.DragTo(touch.Position);
                break;
            case TouchPhase.Ended:
                if (dragging != null)
                {
                    dragging.DragTo(touch.Position);
                    dragging.EndDrag();
                }
                else if (pressed != null && target == pressed)
                {
                    click = pressed;
                }

                break;
        }

        // Sliding off a held button drops its pressed look but keeps the button remembered, so
        // sliding back restores it. Nothing is hovered while the pointer is down.
        pressedOver = pressed != null && target == pressed && touch.IsDown;
        hovered = touch.IsDown ? null : target;

        if (InputState.WheelDelta != 0 && hit is HitTarget wh)
        {
            wheelScrolls.Clear();
            CollectScrolls(wh.Graphic.Node, wheelScrolls);
            if (wheelScrolls.Count > 0)
            {
                // The chain is collected upwards from the hit, so index 0 is the innermost scroll,
                // and it alone gets the wheel.
                wheelScrolls[0].Wheel(InputState.WheelDelta);
            }
        }

        // A press that began on the UI keeps the pointer from the scene until it is released.
        InputState.PointerOverUI = over || pressOnUi;
        // Must come after PointerOverUI is set, so that the frame of the release still counts as a
        // UI press.
        if (touch.Phase is TouchPhase.Ended or TouchPhase.None)
        {
            pressOnUi = false;
            pressed = null;
            dragging = null;
            pressScrolls.Clear();
        }

        // Runs after the press state is cleared, so a handler that changes the scene does not do
        // so halfway through this method.
        click?.Click();
    }

    /// <summary>
    /// Climbs from the graphic, so a label or icon inside a button presses that button. A Button
    /// component with Enabled off is passed over and the climb goes on.
    /// </summary>
    private static Button? ButtonOf(HitTarget hit)
    {
        for (var n = hit.Graphic.Node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Button>() is Button b && b.Enabled)
            {
                // The first button above the hit takes the press, even when it is disabled.
                return b.Interactable && hit.Interactable ? b : null;
            }
        }

        return null;
    }

    /// <summary>
    /// Adds scrolls from the innermost outwards, the order that ChooseScroll and the wheel rely on;
    /// a scroll without content is left out.
    /// </summary>
    private static void CollectScrolls(Node? n, List<ScrollRect> into)
    {
        for (; n != null; n = n.Parent)
        {
            if (n.GetComponent<ScrollRect>() is ScrollRect s && s.Enabled && s.Content != null)
            {
                into.Add(s);
            }
        }
    }

    // The innermost scroll that moves along the drag's main direction, or else the innermost one.
    private ScrollRect ChooseScroll(Vector2 delta)
    {
        // A travel of (12, 5) looks for a horizontal scroll; an exact tie such as (9, 9) counts as
        // vertical.
        var sideways = MathF.Abs(delta.X) > MathF.Abs(delta.Y);
        foreach (var s in pressScrolls)
        {
            if (sideways ? s.Horizontal : s.Vertical)
            {
                return s;
            }
        }

        return pressScrolls[0];
    }

    /// <summary>
    /// Works on what the last Draw recorded; scrolls and lists may have been destroyed or switched
    /// off since, hence the checks.
    /// </summary>
    public void Update(float unscaledDt)
    {
        foreach (var b in buttons)
        {
            b.Animate(unscaledDt);
        }

        foreach (var s in scrolls)
        {
            if (!s.IsDestroyed)
            {
                s.Step(unscaledDt);
            }
        }

        foreach (var l in lists)
        {
            if (l.IsActiveAndEnabled)
            {
                l.Sync();
            }
        }
    }

    public void Draw(Overlay2D target)
    {
        overlay = target;
        painter.Begin(target);
        frame++;
        targets.Clear();
        scrolls.Clear();
        lists.Clear();
        buttons.Clear();
        canvases.Clear();
        scene.FindObjectsOfType(canvases);

        // Only roots: a canvas inside another is drawn as part of it.
        canvases.RemoveAll(c => !c.Enabled || HasCanvasAbove(c.Node));
        // Sorting decides both what paints over what and which target Hit finds first, because
        // Visit appends targets as it draws.
        SortBySortOrder(canvases);
        var ctx = new Context { Alpha = 1f, Tint = Color.White, Interactable = true, Blocks = true, Clip = UiRect.Infinite };
        foreach (var c in canvases)
        {
            Visit(c.Node, c.ToScreen, c.Rect, ctx, 0, false);
        }

        overlay = null;
    }

    /// <summary>Every active node laid out in the last drawn frame that has a label or a button, canvas by canvas in drawing order.</summary>
    public void Inspect(List<UiElement> into)
    {
        foreach (var c in canvases)
        {
            if (!c.IsDestroyed)
            {
                Inspect(c.Node, into);
            }
        }
    }

    private void Inspect(Node n, List<UiElement> into)
    {
        if (!n.ActiveSelf || n.IsDestroyed)
        {
            return;
        }

        // Only nodes stamped by the latest Draw are reported, which leaves out one activated since
        // then or one whose follower had no screen point. The children are still searched, each
        // judged by its own stamp.
        if (n.GetComponent<RectTransform>() is { } rt && rt.LayoutFrame == frame)
        {
            var label = n.GetComponent<Label>();
            var button = n.GetComponent<Button>();
            label = label is { Enabled: true } ? label : null;
            button = button is { Enabled: true } ? button : null;
            if (label != null || button != null)
            {
                into.Add(new UiElement(n, rt.ScreenRect, label == null ? null : UiElement.TextOf(label), button != null, button != null && button.State != ButtonState.Disabled));
            }
        }

        foreach (var child in n.Children)
        {
            Inspect(child, into);
        }
    }

    /// <summary>
    /// Only enabled canvases count, so a canvas below a disabled one is treated as a root.
    /// </summary>
    private static bool HasCanvasAbove(Node n)
    {
        for (var p = n.Parent; p != null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is Canvas c && c.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    private static void SortBySortOrder(List<Canvas> list)
    {
        // Insertion sort: stable, and the list is a handful of canvases.
        for (var i = 1; i < list.Count; i++)
        {
            var c = list[i];
            var j = i - 1;
            // The strict comparison keeps equal orders as they were found: 2, 0, 1, 0 becomes 0,
            // 0, 1, 2 with the two zeros in their first order.
            while (j >= 0 && list[j].SortOrder > c.SortOrder)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = c;
        }
    }

    /// <summary>
    /// Lays out and draws a node before its children, so children paint over it and can use its
    /// rect and matrix. An early return drops the whole subtree from drawing and hit-testing. The
    /// driven flag says that the parent has a layout group.
    /// </summary>
    private void Visit(Node n, Matrix3x2 parentMatrix, UiRect parentRect, Context ctx, int depth, bool driven)
    {
        if (!n.ActiveSelf || n.IsDestroyed)
        {
            return;
        }

        RectTransform? rt = null;
        Canvas? canvas = null;
        CanvasGroup? group = null;
        Button? button = null;
        ScrollRect? scroll = null;
        LayoutGroup? layout = null;
        WorldFollower? follower = null;
        RecycleList? list = null;
        var mask = false;
        var components = n.Components;
        // One pass replaces a lookup per type. If a type occurs twice, the last enabled one wins;
        // a RectTransform is taken without an enabled check.
        for (var k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case RectTransform r: rt = r; break;
                case Canvas cv when cv.Enabled: canvas = cv; break;
                case CanvasGroup g when g.Enabled: group = g; break;
                case Button b when b.Enabled: button = b; break;
                case ScrollRect s when s.Enabled: scroll = s; break;
                case LayoutGroup l when l.Enabled: layout = l; break;
                case WorldFollower f when f.Enabled: follower = f; break;
                case RecycleList rl when rl.Enabled: list = rl; break;
                case RectMask m when m.Enabled: mask = true; break;
            }
        }

        // UiLayout.Place prefers driven values to anchors, so a flag left from an earlier layout
        // parent would keep the node from following its own anchors.
        if (rt != null && !driven)
        {
            rt.Driven = false;
        }

        // Alphas multiply, so 0.5 inside 0.5 draws at 0.25. The flags are combined with "and", so
        // a child group cannot re-enable what a parent group switched off.
        if (group != null)
        {
            ctx.Alpha *= group.Alpha;
            ctx.Interactable &= group.Interactable;
            ctx.Blocks &= group.BlocksRaycasts;
        }

        if (button != null)
        {
            // Needs the group flags merged above. Disabled outranks pressed, and pressed outranks
            // hovered.
            button.State = !button.Interactable || !ctx.Interactable ? ButtonState.Disabled
                : button == pressed && pressedOver ? ButtonState.Pressed
                : button == hovered ? ButtonState.Hovered
                : ButtonState.Normal;
            ctx.Tint = ctx.Tint.Multiply(button.CurrentTint);
            buttons.Add(button);
        }

        // A canvas starts afresh at full screen (its centre is the origin); its node may still move, scale and turn it.
        var position = Vector2.Zero;
        var rect = canvas?.Rect ?? parentRect;
        var basis = canvas?.ToScreen ?? parentMatrix;
        if (canvas == null && rt != null)
        {
            // Must run before Place, which reads the SizeDelta written here.
            if (layout != null && layout.FitContent)
            {
                FitToChildren(n, rt, layout, parentRect, depth);
            }

            (position, var size) = UiLayout.Place(rt, parentRect);
            rect = UiLayout.LocalRect(rt.Pivot, size);
        }

        if (follower != null && canvas == null)
        {
            // Without a screen point, or with a parent matrix that cannot be inverted (a scale of
            // zero, for example), the node and its children are skipped this frame.
            if (follower.ScreenPoint() is not Vector2 screen || !Matrix3x2.Invert(parentMatrix, out var inv))
            {
                return;
            }

            // Replaces the anchored position, but the size from Place stays. The screen point is
            // brought into the parent's coordinates, so Offset is in the parent's units.
            position = Vector2.Transform(screen, inv) + follower.Offset;
        }

        var lp = n.LocalPosition;
        position += new Vector2(lp.X, lp.Y);
        var ls = n.LocalScale;
        var press = button?.VisualScale ?? 1f;
        // Row-vector order: scale, then turn, then move, and last the parent's matrix. The pivot
        // is the local origin, so scaling and turning happen around it.
        var local = Matrix3x2.CreateScale(ls.X * press, ls.Y * press);
        if (n.LocalRotation != Quaternion.Identity)
        {
            local *= Matrix3x2.CreateRotation(n.LocalEulerAngles.Z * MathUtil.Deg2Rad);
        }

        local *= Matrix3x2.CreateTranslation(position);
        var matrix = local * basis;

        if (rt != null)
        {
            rt.Rect = rect;
            rt.LocalToScreenMatrix = matrix;
            rt.LayoutFrame = frame;
            rt.Clip = ctx.Clip;
            DrawGraphics(n, rt, ctx);
        }

        // The clip starts after the node's own graphics are drawn, so it cuts the children but not
        // the node itself.
        var clipped = rt != null && (mask || (scroll != null && scroll.Clip));
        if (clipped)
        {
            // Intersecting with the inherited clip means that a nested clip can only shrink the
            // visible area.
            var r = rt!.ScreenRect.Intersect(ctx.Clip);
            ctx.Clip = r;
            overlay!.PushClip(r.Min, r.Size);
        }

        if (scroll != null)
        {
            scrolls.Add(scroll);
        }

        if (list != null)
        {
            lists.Add(list);
        }

        var children = n.Children;
        // Has to precede the visits below, since each child's Place reads the driven position and
        // size.
        if (layout != null && children.Count > 0)
        {
            var active = ChildList(depth);
            ActiveChildRects(n, active);
            layout.Arrange(rect, active);
        }

        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], matrix, rect, ctx, depth + 1, layout != null);
        }

        // Pairs with the push above; a return added between them would leave the clip on for
        // whatever is drawn next.
        if (clipped)
        {
            overlay!.PopClip();
        }
    }

    private void DrawGraphics(Node n, RectTransform rt, in Context ctx)
    {
        graphics.Clear();
        var components = n.Components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is Graphic g && g.Enabled)
            {
                graphics.Add(g);
            }
        }

        if (graphics.Count == 0)
        {
            return;
        }

        painter.Set(rt, ctx.Alpha, ctx.Tint);
        foreach (var g in graphics)
        {
            // A graphic too faint to draw is still recorded as a target below, so a fully faded
            // element goes on catching the pointer unless its group stops blocking raycasts.
            if (ctx.Alpha > 0.002f)
            {
                g.Draw(painter);
            }

            if (g.RaycastTarget && ctx.Blocks)
            {
                targets.Add(new HitTarget(g, rt, ctx.Interactable));
            }
        }
    }

    private void FitToChildren(Node n, RectTransform rt, LayoutGroup layout, UiRect parentRect, int depth)
    {
        var active = ChildList(depth);
        ActiveChildRects(n, active);
        var (_, size) = UiLayout.Place(rt, parentRect);
        var fit = layout.FitSize(active, size);
        var span = (rt.AnchorMax - rt.AnchorMin) * parentRect.Size;
        // Reverses the sum in Place, where size is span plus SizeDelta. In a parent 400 wide with
        // anchors at 0.25 and 0.75 the span is 200, so a fitted width of 260 stores 60.
        rt.SizeDelta = fit - span;
    }

    /// <summary>
    /// The list is emptied on every request, so its content holds only until the next request at
    /// the same depth.
    /// </summary>
    private List<RectTransform> ChildList(int depth)
    {
        while (childLists.Count <= depth)
        {
            childLists.Add(new List<RectTransform>());
        }

        var l = childLists[depth];
        l.Clear();
        return l;
    }

    /// <summary>
    /// Takes direct children only and skips inactive ones, so hidden items leave no gap in a
    /// layout.
    /// </summary>
    private static void ActiveChildRects(Node n, List<RectTransform> into)
    {
        var children = n.Children;
        for (var k = 0; k < children.Count; k++)
        {
            var child = children[k];
            if (child.ActiveSelf && !child.IsDestroyed && child.GetComponent<RectTransform>() is RectTransform r)
            {
                into.Add(r);
            }
        }
    }
}
