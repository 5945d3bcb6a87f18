namespace Lumenworks.Game.Content;

/// <summary>Stroked digits for icons (medal numbers), drawn in a box from its top-left corner.</summary>
internal static class IconDigits
{
    public static Shape Digit(int d, float x, float y, float w, float h, float stroke)
    {
        // Strokes are laid out in a unit box (y down) and mapped onto the target box.
        Shape L(float x0, float y0, float x1, float y1) => Shape.Line(x + (x0 * w), y + (y0 * h), x + (x1 * w), y + (y1 * h), stroke);
        Shape A(float cx, float cy, float r, float start, float sweep) => Shape.Arc(x + (cx * w), y + (cy * h), r * w, start, sweep, stroke);
        Shape O(float cx, float cy, float r) => Shape.Ring(x + (cx * w), y + (cy * h), r * w, stroke);
        return d switch
        {
            0 => Shape.Box(x + (w / 2), y + (h / 2), w / 2, h / 2, w / 2).Minus(Shape.Box(x + (w / 2), y + (h / 2), (w / 2) - stroke, (h / 2) - stroke, (w / 2) - stroke)),
            1 => L(0.6f, 0, 0.6f, 1).Union(L(0.22f, 0.22f, 0.6f, 0)),
            2 => A(0.5f, 0.27f, 0.42f, 180, 215).Union(L(0.82f, 0.45f, 0.1f, 1)).Union(L(0.1f, 1, 0.92f, 1)),
            3 => A(0.5f, 0.25f, 0.4f, 200, 250).Union(A(0.5f, 0.72f, 0.44f, 270, 250)),
            4 => L(0.68f, 0, 0.68f, 1).Union(L(0.68f, 0, 0.05f, 0.7f)).Union(L(0.05f, 0.7f, 0.95f, 0.7f)),
            5 => L(0.85f, 0, 0.22f, 0).Union(L(0.22f, 0, 0.16f, 0.46f)).Union(A(0.5f, 0.68f, 0.45f, 220, 290)),
            6 => O(0.5f, 0.68f, 0.44f).Union(L(0.07f, 0.62f, 0.62f, 0)),
            7 => L(0.08f, 0, 0.92f, 0).Union(L(0.92f, 0, 0.38f, 1)),
            8 => O(0.5f, 0.25f, 0.36f).Union(O(0.5f, 0.72f, 0.44f)),
            _ => O(0.5f, 0.32f, 0.44f).Union(L(0.93f, 0.36f, 0.38f, 1)),
        };
    }

    /// <summary>A number of one or two digits centred on (cx, cy), <paramref name="h"/> tall.</summary>
    public static Shape Number(int n, float cx, float cy, float h, float stroke)
    {
        var w = h * 0.56f;
        var gap = stroke * 0.9f;
        if (n < 10)
        {
            return Digit(n, cx - (w / 2), cy - (h / 2), w, h, stroke);
        }

        var left = cx - w - (gap / 2);
        return Digit(n / 10 % 10, left, cy - (h / 2), w, h, stroke).Union(Digit(n % 10, cx + (gap / 2), cy - (h / 2), w, h, stroke));
    }
}
