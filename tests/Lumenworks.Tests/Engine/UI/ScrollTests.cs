/*
 * Checks dragging, coasting, springing back, wheel input, clipping and row recycling in scroll
 * views. MakeScroll builds a 400 × 500 viewport centred in the window, and the tests then move a
 * simulated pointer in screen pixels and read ScrollOffset. The offset is 0 at the top and grows
 * as content moves up, to a maximum of content height minus viewport height; pulling down at the
 * top makes it negative. Motion after a release advances with frames, so tests run many of them
 * before checking where the content rests.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.UI;

[Collection(GameCollection.Name)]
public sealed class ScrollTests
{
    private static readonly Vector2 Centre = new(375, 667);

    /// <summary>
    /// Lays the scene out once before returning, so that drags and hit tests have rects to work
    /// with. Nothing here assigns scroll.Content; the component picks up the child itself. The
    /// default height of 2000 leaves 2000 - 500 = 1500 to scroll.
    /// </summary>
    private static (UiScene Ui, ScrollRect Scroll, RectTransform Content) MakeScroll(float contentHeight = 2000)
    {
        var ui = new UiScene();
        var view = UiScene.Element(ui.Root, "Scroll", new Vector2(400, 500));
        view.Node.AddComponent<Image>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        var content = UiScene.Element(view.Node, "Content", new Vector2(0, contentHeight), anchor: AnchorPreset.StretchTop);
        ui.Frame();
        return (ui, scroll, content);
    }

    /// <summary>
    /// Sends frames + 1 pressed samples, the first being the press at the start point, and then
    /// releases at the end point. frames must be above zero, as it is the divisor.
    /// </summary>
    private static void Drag(UiScene ui, Vector2 from, Vector2 to, int frames)
    {
        for (var i = 0; i <= frames; i++)
        {
            ui.Pointer(Vector2.Lerp(from, to, i / (float)frames), true);
        }

        ui.Pointer(to, false);
    }

    [Fact]
    public void Content_follows_the_finger_then_coasts_to_a_stop_inside_its_ends()
    {
        var (ui, scroll, _) = MakeScroll();
        for (var i = 0; i <= 10; i++)
        {
            ui.Pointer(Centre - new Vector2(0, 20 * i), true);
        }

        // Ten moves of 20 pixels give exactly 200: within its range the content follows the finger
        // one to one.
        Assert.Equal(200, scroll.ScrollOffset.Y, 0.01f);
        ui.Pointer(Centre - new Vector2(0, 200), false);
        var released = scroll.ScrollOffset.Y;
        Assert.True(scroll.Velocity.Y > 100, "a flick leaves the content moving");

        ui.Frame();
        Assert.True(scroll.ScrollOffset.Y > released, "it coasts on after release");
        for (var i = 0; i < 600; i++)
        {
            ui.Frame();
        }

        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.InRange(scroll.ScrollOffset.Y, released, scroll.MaxScroll.Y);
        Assert.Equal(1500, scroll.MaxScroll.Y, 0.01f);
    }

    [Fact]
    public void Pulled_past_an_end_the_content_lags_the_finger_and_springs_back()
    {
        var (ui, scroll, _) = MakeScroll();
        Drag(ui, Centre, Centre + new Vector2(0, 300), 10);
        var over = -scroll.ScrollOffset.Y;
        // The finger moved 300 past the top; anything less than that shows resistance, and at
        // least 1 shows that the content did give way.
        Assert.InRange(over, 1, 299);
        for (var i = 0; i < 120; i++)
        {
            ui.Frame();
        }

        Assert.Equal(0f, scroll.ScrollOffset.Y, 0.01f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_instead_of_clicking()
    {
        var (ui, scroll, content) = MakeScroll();
        var clicks = 0;
        var (_, b) = UiScene.ButtonAt(content.Node, "row", new Vector2(300, 100), new Vector2(0, -100));
        // With a centre anchor the row would sit about 1000 units down the content, far below the
        // 500-unit viewport, where no drag could start on it.
        b.Node.GetComponent<RectTransform>()!.SetAnchor(AnchorPreset.Top);
        b.AddListener(() => clicks++);
        ui.Frame();
        var row = b.Node.GetComponent<RectTransform>()!.ScreenCenter;
        Drag(ui, row, row - new Vector2(0, 80), 8);
        Assert.Equal(0, clicks);
        Assert.True(scroll.ScrollOffset.Y > 50);

        scroll.SetScrollOffset(Vector2.Zero);
        ui.Frame();
        // The row moved with the content, so its centre is read again after the reset and the
        // frame.
        ui.Tap(b.Node.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_stops_at_the_ends()
    {
        var (ui, scroll, _) = MakeScroll(800);
        InputState.SetWheel(-2);
        ui.Pointer(Centre, false);
        Assert.Equal(2 * scroll.WheelStep, scroll.ScrollOffset.Y, 0.01f);
        InputState.SetWheel(-10);
        ui.Pointer(Centre, false);
        // Content of 800 leaves only 800 - 500 = 300 to scroll, so the larger wheel step is
        // clamped there.
        Assert.Equal(300, scroll.ScrollOffset.Y, 0.01f);
        InputState.SetWheel(-10);
        ui.Pointer(new Vector2(10, 10), false);
        Assert.Equal(300, scroll.ScrollOffset.Y, 0.01f);
        // The wheel value is static state, so it is cleared before it can affect later updates or
        // tests.
        InputState.SetWheel(0);

        // A normalized y of 1 means the top, the reverse of ScrollOffset, where the top is 0.
        scroll.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0, scroll.ScrollOffset.Y, 0.01f);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_and_cannot_be_tapped()
    {
        var (ui, _, content) = MakeScroll();
        var (rt, b) = UiScene.ButtonAt(content.Node, "far", new Vector2(300, 100), new Vector2(0, -1000));
        ui.Frame();
        // The expression yields the hit only when it is this button, and null for no hit or for
        // any other element. The button's centre lies 2000 units below the content's top, far
        // outside the viewport.
        Assert.Null(ui.Ui.HitTest(rt.ScreenCenter) is var g && g?.Node == b.Node ? g : null);
        Assert.Contains(ui.Overlay.Commands, c => c.Kind == Lumenworks.Engine.Rendering.DrawKind.PushClip);
    }

    [Fact]
    public void A_recycling_list_fills_visible_rows_by_one_based_index_and_reuses_them()
    {
        var (ui, scroll, _) = MakeScroll();
        var list = scroll.Node.AddComponent<RecycleList>();
        list.ItemSize = new Vector2(380, 100);
        list.Spacing = 0;
        var filled = new List<int>();
        list.CreateItem = () =>
        {
            var n = new Node("row");
            n.AddComponent<RectTransform>();
            n.AddComponent<Label>();
            return n;
        };
        list.OnItem = (n, i) =>
        {
            n.GetComponent<Label>()!.Text = "row " + i;
            filled.Add(i);
        };
        list.SetCount(40);
        ui.Frame();
        // Five 100-unit rows fill the 500-unit viewport, and the sixth, which starts right at its
        // lower edge, is filled as well.
        Assert.Equal([1, 2, 3, 4, 5, 6], filled);
        Assert.Equal(4000, scroll.Content!.Height);
        var firstRow = list.Visible.First().Item.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(scroll.Node.GetComponent<RectTransform>()!.ScreenRect.Y, firstRow.Y, 0.01f);

        filled.Clear();
        scroll.SetScrollOffset(new Vector2(0, 1050));
        ui.Frame();
        // Offset 1050 shows content from 1050 to 1550. Row 11 covers 1000 to 1100 and row 16
        // covers 1500 to 1600, so both ends are partly visible. The numbers are sorted because the
        // order of refilling does not matter.
        Assert.Equal([11, 12, 13, 14, 15, 16], filled.Order());
        Assert.Equal(Enumerable.Range(11, 6), list.Visible.Select(v => v.Index));
        Assert.True(list.RowObjects <= 7, "rows are reused, not made anew");
        Assert.Equal("row 11", list.Visible.First().Item.GetComponent<Label>()!.Text);

        filled.Clear();
        // Twelve rows leave 1200 - 500 = 700 to scroll, less than the current 1050, so the list
        // must move back to its new end without asking for rows beyond 12.
        list.SetCount(12);
        ui.Frame();
        Assert.Equal(12, list.Visible.Last().Index);
        Assert.DoesNotContain(filled, i => i > 12);

        list.ScrollToIndex(1);
        ui.Frame();
        Assert.Equal(1, list.Visible.First().Index);
    }
}
