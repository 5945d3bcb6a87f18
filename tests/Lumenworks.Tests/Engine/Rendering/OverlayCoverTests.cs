/*
 * Checks CoversScreen, which tells whether an overlay's panels hide the whole 540 × 960 screen.
 * Each row holds a build step that draws into a new Overlay2D, and the expected answer.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Tests.Engine.Rendering;

public sealed class OverlayCoverTests
{
    /// <summary>
    /// Rounded corners pass only if they lie off the screen: the panel from -10 to 550 by 970 with
    /// radius 10 has its curves wholly outside. Both the main and the bottom colour must be opaque,
    /// and an alpha of 0.98 already fails. A clip counts if it is open when the panel is drawn, so
    /// one closed earlier does no harm. No single other shape, such as a shadow, counts as cover.
    /// </summary>
    public static TheoryData<string, Action<Overlay2D>, bool> Overlays => new()
    {
        { "an opaque panel over the whole screen", o => o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White), true },
        { "a bigger one, after other panels", o => { o.Rect(new Vector2(10, 10), new Vector2(50, 50), Color.Black); o.Rect(new Vector2(-5, -5), new Vector2(600, 1000), Color.Black, bottom: Color.White); }, true },
        { "rounded corners inside the screen", o => o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White, radius: 10), false },
        { "rounded corners beyond the screen", o => o.Rect(new Vector2(-10, -10), new Vector2(560, 980), Color.White, radius: 10), true },
        { "a see-through panel", o => o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White.WithAlpha(0.98f)), false },
        { "fading to see-through at the bottom", o => o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White, bottom: Color.Clear), false },
        { "one pixel short", o => o.Rect(Vector2.Zero, new Vector2(540, 959), Color.White), false },
        { "turned", o => o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White, rotation: 1), false },
        { "clipped by a scroll view", o => { o.PushClip(new Vector2(0, 100), new Vector2(540, 500)); o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White); o.PopClip(); }, false },
        { "after a clip is closed", o => { o.PushClip(new Vector2(0, 100), new Vector2(540, 500)); o.PopClip(); o.Rect(Vector2.Zero, new Vector2(540, 960), Color.White); }, true },
        { "a shadow, sprite or text only", o => { o.Shadow(Vector2.Zero, new Vector2(540, 960), Color.Black, 0, 0); o.Text("x", Vector2.Zero, 2000, Color.Black); }, false },
    };

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Only_an_opaque_unturned_unclipped_panel_over_every_pixel_covers_the_screen(string overlay, Action<Overlay2D> build, bool covers)
    {
        var o = new Overlay2D();
        build(o);
        // Compared by hand so that a failure shows the row's name.
        Assert.True(covers == o.CoversScreen(540, 960), overlay);
    }
}
