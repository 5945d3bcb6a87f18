/*
 * Checks how canvases, anchors and layout components turn canvas units into screen rectangles.
 * Tests build a small tree in a UiScene, run a frame to lay it out, and compare ScreenRect through
 * AssertRect; the canvas-scale and live-size tests read their values with no frame at all.
 * Anchored positions and node offsets count y upwards, while ScreenRect has its origin at the top
 * left with y downwards, so signs flip between input and expectation. A UiScene made without a
 * size behaves as a 750 × 1334 window at scale 1.
 */
using System.Numerics;
using Lumenworks.Engine.UI;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Engine.UI;

[Collection(GameCollection.Name)]
public sealed class LayoutTests
{
    /// <summary>
    /// The reference size is 750 × 1334. Matching width gives scale = w / 750, matching height
    /// gives h / 1334, and the canvas size is the window divided by that scale. In these rows Auto
    /// yields the smaller ratio: 540 × 1200 takes 540 / 750 = 0.72 and a height of 1200 / 0.72 =
    /// 1666.67, while 1334 × 750 takes 750 / 1334 = 0.5622.
    /// </summary>
    [Theory]
    [InlineData(750, 1334, CanvasMatch.Auto, 1f, 750f, 1334f)]
    [InlineData(375, 667, CanvasMatch.Auto, 0.5f, 750f, 1334f)]
    [InlineData(540, 1200, CanvasMatch.Auto, 0.72f, 750f, 1666.67f)]
    [InlineData(1334, 750, CanvasMatch.Auto, 0.5622f, 2372.8f, 1334f)]
    [InlineData(1334, 750, CanvasMatch.Width, 1.7787f, 750f, 421.66f)]
    [InlineData(540, 1200, CanvasMatch.Height, 0.8996f, 600.3f, 1334f)]
    public void Canvas_matches_width_or_height_on_wide_windows(int w, int h, CanvasMatch match, float scale, float width, float height)
    {
        var ui = new UiScene(w, h);
        ui.Canvas.Match = match;
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 0.001f);
        Assert.Equal(width, ui.Canvas.Size.X, 0.5f);
        Assert.Equal(height, ui.Canvas.Size.Y, 0.5f);
    }

    /// <summary>
    /// Each row holds anchor, size, position and expected screen rect. On a stretched axis the size
    /// is added to the parent's, so Stretch with -40 gives 750 - 40 = 710, centred with 20 left on
    /// each side. Elsewhere the position is measured from the anchored edge or corner: BottomRight
    /// at (-10, 10) ends 10 short of both edges, at x = 750 - 10 - 100 = 640 and y = 1334 - 10 - 50
    /// = 1274.
    /// </summary>
    public static TheoryData<AnchorPreset, Vector2, Vector2, UiRect> Placements => new()
    {
        { AnchorPreset.Center, new Vector2(100, 100), Vector2.Zero, new UiRect(325, 617, 100, 100) },
        { AnchorPreset.TopLeft, new Vector2(100, 50), new Vector2(10, -20), new UiRect(10, 20, 100, 50) },
        { AnchorPreset.BottomRight, new Vector2(100, 50), new Vector2(-10, 10), new UiRect(640, 1274, 100, 50) },
        { AnchorPreset.Stretch, new Vector2(-40, -60), Vector2.Zero, new UiRect(20, 30, 710, 1274) },
        { AnchorPreset.StretchTop, new Vector2(-100, 120), new Vector2(0, -10), new UiRect(50, 10, 650, 120) },
        { AnchorPreset.StretchLeft, new Vector2(80, 0), new Vector2(5, 0), new UiRect(5, 0, 80, 1334) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_place_an_element_on_screen(AnchorPreset anchor, Vector2 size, Vector2 pos, UiRect expected)
    {
        var ui = new UiScene();
        var rt = UiScene.Element(ui.Root, "e", size, pos, anchor);
        ui.Frame();
        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void The_canvas_scales_everything_to_the_window_and_y_grows_upwards()
    {
        var ui = new UiScene(375, 667);
        var rt = UiScene.Element(ui.Root, "e", new Vector2(100, 100), new Vector2(100, 200));
        ui.Frame();

        // Centre (375 + 100, 667 - 200) in reference units, halved for the half-size window.
        AssertRect(new UiRect(212.5f, 208.5f, 50, 50), rt.ScreenRect);
    }

    [Fact]
    public void Children_follow_their_parent_s_rect_scale_rotation_and_node_offset()
    {
        var ui = new UiScene();
        var panel = UiScene.Element(ui.Root, "panel", new Vector2(400, 200));
        var child = UiScene.Element(panel.Node, "child", new Vector2(-20, -20), anchor: AnchorPreset.Stretch);
        var corner = UiScene.Element(panel.Node, "corner", new Vector2(10, 10), anchor: AnchorPreset.TopRight);
        ui.Frame();
        // The panel spans x 175 to 575 and y 567 to 767; the stretched child is inset by 10 on
        // each side, and the corner ends at the top right.
        AssertRect(new UiRect(185, 577, 380, 180), child.ScreenRect);
        AssertRect(new UiRect(565, 567, 10, 10), corner.ScreenRect);

        panel.Node.LocalScale = new Vector3(2, 2, 1);
        panel.Node.LocalPosition = new Vector3(0, -100, 0);
        ui.Frame();
        // The offset of -100 moves the panel's centre down to y 767, and doubling about that
        // centre makes the child 760 × 360: x = 375 - 380 and y = 767 - 180.
        AssertRect(new UiRect(-5, 487 + 100, 760, 360), child.ScreenRect);

        panel.Node.LocalScale = Vector3.One;
        panel.Node.LocalPosition = Vector3.Zero;
        panel.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Frame();

        // A quarter turn anticlockwise stands the 400 × 200 panel on its end.
        AssertRect(new UiRect(285, 477, 180, 380), child.ScreenRect);
        Assert.Equal(new Vector2(375, 667), child.ScreenCenter, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_canvas_inside_a_canvas_covers_the_screen_with_its_own_match_and_moves_with_its_node()
    {
        var ui = new UiScene(1334, 750);
        var window = UiScene.Element(ui.Root, "window", new Vector2(300, 300));
        var own = window.Node.AddComponent<Canvas>();
        own.Match = CanvasMatch.Width;
        var bar = UiScene.Element(window.Node, "bar", new Vector2(0, 100), anchor: AnchorPreset.StretchTop);
        ui.Frame();
        // The nested canvas ignores the window's 300 × 300 size and the outer canvas's scale.
        // Matching width gives 1334 / 750 = 1.7787, so the 100-unit bar is about 177.9 pixels
        // tall.
        AssertRect(new UiRect(0, 0, 1334, 100 * 1334 / 750f), bar.ScreenRect);
        Assert.Equal(750, bar.Width, 0.5f);

        window.Node.LocalPosition = new Vector3(0, -100, 0);
        ui.Frame();
        // The node offset is scaled by the nested canvas too, so 100 units move it by about 177.9
        // pixels.
        Assert.Equal(100 * 1334 / 750f, bar.ScreenRect.Y, 0.1f);
    }

    [Fact]
    public void Size_is_live_for_stretched_elements_before_any_layout()
    {
        var ui = new UiScene();
        var panel = UiScene.Element(ui.Root, "panel", new Vector2(400, 300));
        var bar = UiScene.Element(panel.Node, "bar", new Vector2(-40, 50), anchor: AnchorPreset.StretchBottom);
        // No frame has run: the width comes straight from the parent, 400 - 40 = 360, and must
        // follow when the parent changes.
        Assert.Equal(new Vector2(360, 50), bar.Size);
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(560, bar.Width);
        bar.SetSize(100, 60);
        Assert.Equal(new Vector2(100, 60), bar.Size);
        // SetSize has to work back to the delta on the stretched axis: 100 - 600 = -500. The
        // unstretched axis keeps 60 as it is.
        Assert.Equal(new Vector2(-500, 60), bar.SizeDelta);
    }

    [Fact]
    public void Vertical_layout_stacks_active_children_from_the_top_and_can_fit_its_height()
    {
        var ui = new UiScene();
        var col = UiScene.Element(ui.Root, "col", new Vector2(300, 100), anchor: AnchorPreset.TopLeft);
        var layout = col.Node.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.Padding = new UiPadding(5, 5, 20, 20);
        layout.CrossAlign = LayoutAlign.Start;
        var a = UiScene.Element(col.Node, "a", new Vector2(100, 40));
        var hidden = UiScene.Element(col.Node, "hidden", new Vector2(100, 500));
        hidden.Node.SetActive(false);
        var b = UiScene.Element(col.Node, "b", new Vector2(200, 60));
        layout.FitContent = true;
        ui.Frame();
        AssertRect(new UiRect(5, 20, 100, 40), a.ScreenRect);
        // b starts at 20 + 40 + 10 = 70, so the hidden child takes up neither its 500 units nor a
        // gap.
        AssertRect(new UiRect(5, 70, 200, 60), b.ScreenRect);
        Assert.Equal(20 + 40 + 10 + 60 + 20, col.Height);
    }

    [Fact]
    public void Horizontal_layout_centres_its_row_and_grid_fills_rows_of_columns()
    {
        var ui = new UiScene();
        var row = UiScene.Element(ui.Root, "row", new Vector2(750, 100), anchor: AnchorPreset.TopLeft);
        var h = row.Node.AddComponent<HorizontalLayout>();
        h.MainAlign = LayoutAlign.Center;
        h.CrossAlign = LayoutAlign.Start;
        h.Spacing = 50;
        var x = UiScene.Element(row.Node, "x", new Vector2(100, 40));
        var y = UiScene.Element(row.Node, "y", new Vector2(200, 100));
        var grid = UiScene.Element(ui.Root, "grid", new Vector2(700, 10), anchor: AnchorPreset.TopLeft);
        var g = grid.Node.AddComponent<GridLayout>();
        g.CellSize = new Vector2(200, 100);
        g.Spacing = new Vector2(20, 30);
        g.Align = LayoutAlign.Start;
        g.FitContent = true;
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Element(grid.Node, "c" + i, new Vector2(1, 1))).ToArray();
        ui.Frame();
        // Children and gap need 100 + 50 + 200 = 350 of the 750 units, which leaves 200 on each
        // side; y then starts at 200 + 100 + 50 = 350.
        AssertRect(new UiRect(200, 0, 100, 40), x.ScreenRect);
        AssertRect(new UiRect(350, 0, 200, 100), y.ScreenRect);
        AssertRect(new UiRect(0, 0, 200, 100), cells[0].ScreenRect);
        AssertRect(new UiRect(440, 0, 200, 100), cells[2].ScreenRect);
        // Three 200-unit cells with two 20-unit gaps need 640 of 700, and a fourth would need 860.
        // The fifth cell is therefore second in row two, at x = 220 and y = 100 + 30, and CellSize
        // replaces its own 1 × 1 size.
        AssertRect(new UiRect(220, 130, 200, 100), cells[4].ScreenRect);
        Assert.Equal(230, grid.Height);
    }

    [Fact]
    public void A_layout_no_longer_drives_a_child_that_moved_elsewhere()
    {
        var ui = new UiScene();
        var col = UiScene.Element(ui.Root, "col", new Vector2(300, 300), anchor: AnchorPreset.TopLeft);
        col.Node.AddComponent<VerticalLayout>();
        var a = UiScene.Element(col.Node, "a", new Vector2(100, 40));
        ui.Frame();
        a.Node.SetParent(ui.Root);
        ui.Frame();
        // Back under the root, the element uses its own centred anchor and zero position again, so
        // nothing of the column's placement may remain: 375 - 50 and 667 - 20.
        AssertRect(new UiRect(325, 647, 100, 40), a.ScreenRect);
    }

    /// <summary>
    /// Compares each component within 0.05 to absorb float rounding from scaling, and prints both
    /// rects on failure.
    /// </summary>
    private static void AssertRect(UiRect expected, UiRect actual)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < 0.05f && MathF.Abs(expected.Y - actual.Y) < 0.05f
            && MathF.Abs(expected.Width - actual.Width) < 0.05f && MathF.Abs(expected.Height - actual.Height) < 0.05f,
            $"expected {expected}, got {actual}");
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
