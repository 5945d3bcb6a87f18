/*
 * Draws the control icons, each in a static method that takes the canvas and keeps no state of its
 * own. Most build a Shape, then paint from back to front: a Disc or Body for the button, a Glyph
 * on top, and a Slash across Music and Vibrate when they are off. Two-state icons take a flag that
 * swaps the whole set of colours, while the main outline is shared, so both states line up.
 */
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>Buttons and switches: close, settings, plus, check, arrows, sound, music, vibration, lock, video.</summary>
internal static partial class Icons
{
    private static readonly Color BlueTop = Color.Rgb(110, 200, 255);
    private static readonly Color BlueBottom = Color.Rgb(36, 124, 222);
    private static readonly Color BlueEdge = Color.Rgb(20, 70, 150);
    /// <summary>
    /// Shared by the off states of Sound, Music and Vibrate, so they grey out alike.
    /// </summary>
    private static readonly Color GreyTop = Color.Rgb(214, 210, 204);
    private static readonly Color GreyBottom = Color.Rgb(150, 144, 138);
    private static readonly Color GreyEdge = Color.Rgb(90, 84, 80);

    public static void Close(IconCanvas c)
    {
        Disc(c, Color.Rgb(255, 126, 106), Color.Rgb(218, 52, 42), Color.Rgb(130, 24, 20));
        Glyph(c, Shape.Line(34, 34, 66, 66, 12).Union(Shape.Line(66, 34, 34, 66, 12)), Color.Rgb(130, 24, 20));
    }

    public static void Plus(IconCanvas c)
    {
        Disc(c, Color.Rgb(140, 226, 96), Color.Rgb(60, 170, 40), Color.Rgb(28, 100, 20));
        Glyph(c, Shape.Line(50, 28, 50, 72, 13).Union(Shape.Line(28, 50, 72, 50, 13)), Color.Rgb(28, 100, 20));
    }

    public static void Check(IconCanvas c)
    {
        Disc(c, Color.Rgb(140, 226, 96), Color.Rgb(60, 170, 40), Color.Rgb(28, 100, 20));
        Glyph(c, Shape.Line(29, 51, 44, 66, 12).Union(Shape.Line(44, 66, 72, 36, 12)), Color.Rgb(28, 100, 20));
    }

    public static void Settings(IconCanvas c)
    {
        var gear = Shape.Circle(50, 50, 30);
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is made at the top, from y = 4 to 24, and turned about the centre; it
            // overlaps the circle, whose rim is at 20, so the union has no gap.
            gear = gear.Union(Shape.Box(50, 14, 8.5f, 10, 3).Rotate(V(50, 50), i * 45f));
        }

        gear = gear.Minus(Shape.Circle(50, 50, 12));
        Body(c, gear, Color.Rgb(226, 234, 244), Color.Rgb(130, 146, 168), Color.Rgb(62, 74, 96), 5);
        c.Stroke(Shape.Circle(50, 50, 19), 3, Paint.Solid(Alpha(Color.Rgb(62, 74, 96), 0.35f)));
    }

    /// <summary>A fat arrow pointing right, turned for the other directions.</summary>
    public static void Arrow(IconCanvas c, float turn)
    {
        // Angles run clockwise because y points down: 90 points the arrow down, 270 up. The shape
        // is turned before Body paints it, so the shading isn't turned along.
        var arrow = Shape.Poly(14, 38, 52, 38, 52, 18, 88, 50, 52, 82, 52, 62, 14, 62).Rotate(V(50, 50), turn);
        Body(c, arrow, Color.Rgb(255, 226, 110), Color.Rgb(250, 150, 30), Color.Rgb(150, 70, 10), 5);
    }

    private static Shape Speaker() => Shape.Poly(20, 40, 34, 40, 52, 24, 52, 76, 34, 60, 20, 60);

    public static void Sound(IconCanvas c, bool on)
    {
        if (on)
        {
            Disc(c, BlueTop, BlueBottom, BlueEdge);
            // The waves start at -50 degrees and sweep 100, so they are even about the horizontal,
            // and they centre on the speaker's right edge at x = 52.
            Glyph(c, Speaker().Union(Shape.Arc(52, 50, 12, -50, 100, 6)).Union(Shape.Arc(52, 50, 23, -50, 100, 6)), BlueEdge);
            return;
        }

        Disc(c, GreyTop, GreyBottom, GreyEdge);
        Glyph(c, Speaker().Union(Shape.Line(62, 40, 78, 60, 6)).Union(Shape.Line(78, 40, 62, 60, 6)), GreyEdge);
    }

    /// <summary>
    /// Two tilted heads, a stem at the right of each and a slanted beam across the stems, joined so
    /// that Glyph gets one silhouette.
    /// </summary>
    private static Shape Note() =>
        Shape.Ellipse(36, 70, 11, 8.5f).Rotate(V(36, 70), -20)
            .Union(Shape.Ellipse(66, 62, 11, 8.5f).Rotate(V(66, 62), -20))
            .Union(Shape.Line(45, 68, 45, 26, 5.5f)).Union(Shape.Line(75, 60, 75, 20, 5.5f))
            .Union(Shape.Poly(42.5f, 24, 77.5f, 16, 77.5f, 28, 42.5f, 36));

    public static void Music(IconCanvas c, bool on)
    {
        Disc(c, on ? Color.Rgb(200, 150, 255) : GreyTop, on ? Color.Rgb(130, 76, 220) : GreyBottom, on ? Color.Rgb(74, 36, 140) : GreyEdge);
        Glyph(c, Note(), on ? Color.Rgb(74, 36, 140) : GreyEdge);
        if (!on)
        {
            // Has to come last, since each draw covers the ones before it.
            Slash(c);
        }
    }

    public static void Vibrate(IconCanvas c, bool on)
    {
        Disc(c, on ? Color.Rgb(255, 190, 90) : GreyTop, on ? Color.Rgb(240, 120, 30) : GreyBottom, on ? Color.Rgb(150, 64, 10) : GreyEdge);
        var phone = Shape.Rect(37, 22, 63, 78, 6).Minus(Shape.Rect(41, 29, 59, 67, 2)).Union(Shape.Circle(50, 72.5f, 2.5f));
        // The right zigzag mirrors the left about x = 50: 28 becomes 72 and 22 becomes 78, so
        // change both together.
        var marks = Shape.Line(28, 34, 22, 42, 5).Union(Shape.Line(22, 42, 28, 50, 5)).Union(Shape.Line(28, 50, 22, 58, 5))
            .Union(Shape.Line(72, 34, 78, 42, 5)).Union(Shape.Line(78, 42, 72, 50, 5)).Union(Shape.Line(72, 50, 78, 58, 5));
        Glyph(c, on ? phone.Union(marks) : phone, on ? Color.Rgb(150, 64, 10) : GreyEdge);
        if (!on)
        {
            Slash(c);
        }
    }

    public static void Lock(IconCanvas c)
    {
        // A half ring over the top, 180 to 360 degrees, with legs at 50 ± 17. The legs end at y =
        // 50, behind the body that starts at 44, so the shackle must be painted first.
        var shackle = Shape.Arc(50, 40, 17, 180, 180, 9).Union(Shape.Line(33, 40, 33, 50, 9)).Union(Shape.Line(67, 40, 67, 50, 9));
        Drop(c, shackle);
        c.FillStroked(shackle, Paint.Vertical(Color.Rgb(230, 232, 240), Color.Rgb(150, 156, 170), 20, 50), Color.Rgb(70, 76, 90), 3.5f);
        var body = Shape.Rect(22, 44, 78, 88, 9);
        Body(c, body, GoldTop, GoldBottom, GoldEdge, 5);
        c.Fill(Shape.Circle(50, 61, 6.5f).Union(Shape.Poly(46, 63, 54, 63, 56, 77, 44, 77)), Paint.Solid(Color.Rgb(110, 56, 8)));
    }

    public static void Video(IconCanvas c)
    {
        var screen = Shape.Rect(10, 20, 90, 80, 16);
        Body(c, screen, Color.Rgb(255, 120, 180), Color.Rgb(200, 40, 120), Color.Rgb(110, 16, 64), 5);
        Glyph(c, Shape.Poly(40, 34, 68, 50, 40, 66).Grow(2), Color.Rgb(110, 16, 64));
    }

    public static void Star(IconCanvas c, bool lit)
    {
        var star = Shape.Star(50, 53, 44, 20).Grow(1);
        if (lit)
        {
            Body(c, star, Color.Rgb(255, 240, 120), Color.Rgb(250, 156, 20), Color.Rgb(168, 82, 6), 5);
            return;
        }

        Body(c, star, Color.Rgb(200, 196, 190), Color.Rgb(140, 134, 128), Color.Rgb(90, 84, 80), 5, false);
    }

    public static void Clock(IconCanvas c)
    {
        var face = Shape.Circle(50, 52, 38);
        Body(c, face, Color.Rgb(255, 255, 255), Color.Rgb(220, 228, 240), Color.Rgb(40, 90, 170), 7);
        c.Fill(Shape.Line(40, 10, 60, 10, 9), Paint.Solid(Color.Rgb(40, 90, 170)));
        for (var i = 0; i < 12; i++)
        {
            // Ticks are made at twelve o'clock and turned in steps of 30 degrees about the face's
            // centre, (50, 52); those at 12, 3, 6 and 9 are twice as wide.
            c.Fill(Shape.Line(50, 20, 50, 24, i % 3 == 0 ? 4 : 2).Rotate(V(50, 52), i * 30), Paint.Solid(Color.Rgb(90, 110, 140)));
        }

        c.Fill(Shape.Line(50, 52, 50, 30, 5).Union(Shape.Line(50, 52, 66, 60, 5)), Paint.Solid(Color.Rgb(50, 60, 80)));
        // Hides the joint where the hands meet, so it follows them.
        c.Fill(Shape.Circle(50, 52, 4.5f), Paint.Solid(Color.Rgb(230, 70, 50)));
    }

    /// <summary>Two triangles: go faster.</summary>
    public static void Speed(IconCanvas c)
    {
        // The first tip at x = 50 overlaps the second base at 48; as one union they get a single
        // outline with no line between them.
        var s = Shape.Poly(14, 24, 50, 50, 14, 76).Union(Shape.Poly(48, 24, 84, 50, 48, 76)).Grow(2);
        Body(c, s, Color.Rgb(140, 236, 255), Color.Rgb(30, 150, 230), Color.Rgb(16, 72, 150), 5);
    }
}
