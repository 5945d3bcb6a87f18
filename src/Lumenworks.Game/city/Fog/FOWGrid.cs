using System.Numerics;

namespace Lumenworks.Game.City.Fog;

/// <summary>
/// The fog grid's passes over cells of four bytes: channel 1 visible, 2 explored (working grid);
/// in the display copy channels 1-2 hold the old state and 3-4 the new one.
/// </summary>
public static class FOWGrid
{
    public const byte Full = 255;

    /// <summary>Moves the display's old state towards the last one by <paramref name="factor"/> and clears visibility.</summary>
    public static void BlendAndClear(byte[] display, byte[] work, float factor)
    {
        // Channels 3-4 of the display are overwritten with the new state afterwards, so only 1-2 blend.
        for (var i = 0; i < work.Length; i += 4)
        {
            display[i] = Lerp(display[i], work[i], factor);
            display[i + 1] = Lerp(display[i + 1], work[i + 1], factor);
            work[i] = 0;
        }
    }

    /// <summary>
    /// Marks visible every cell of a revealer's square whose squared distance to its centre cell is
    /// below the squared radius, in cells. Halves round to even.
    /// </summary>
    public static void Stamp(byte[] work, int size, Vector3 fromOrigin, float radius, float cellsPerUnit, int radiusOffset)
    {
        var cx = fromOrigin.X * cellsPerUnit;
        var cy = fromOrigin.Z * cellsPerUnit;
        var r = (radius * cellsPerUnit) - radiusOffset;
        var xMin = Math.Clamp(Round(cx - r), 0, size);
        var xMax = Math.Clamp(Round(cx + r), 0, size);
        var yMin = Math.Clamp(Round(cy - r), 0, size);
        var yMax = Math.Clamp(Round(cy + r), 0, size);
        var centreX = Math.Clamp(Round(cx), 0, size - 1);
        var centreY = Math.Clamp(Round(cy), 0, size - 1);
        var r2 = Round(r * r);
        for (var y = yMin; y < yMax; y++)
        {
            var dy = y - centreY;
            var row = y * size;
            for (var x = xMin; x < xMax; x++)
            {
                var dx = x - centreX;
                if ((dx * dx) + (dy * dy) < r2)
                {
                    work[(row + x) * 4] = Full;
                }
            }
        }
    }

    /// <summary>
    /// One 3 × 3 box blur of the visible channel from <paramref name="source"/> into
    /// <paramref name="target"/> (other channels copied), neighbours clamped to the grid.
    /// </summary>
    public static void Blur(byte[] source, byte[] target, int size)
    {
        // Column sums of three rows, so each cell adds three numbers instead of nine; the total is the same.
        Span<int> column = size <= 2048 ? stackalloc int[size] : new int[size];
        for (var y = 0; y < size; y++)
        {
            var above = Math.Max(y - 1, 0) * size;
            var row = y * size;
            var below = Math.Min(y + 1, size - 1) * size;
            for (var x = 0; x < size; x++)
            {
                column[x] = source[(above + x) * 4] + source[(row + x) * 4] + source[(below + x) * 4];
            }

            for (var x = 0; x < size; x++)
            {
                var sum = column[Math.Max(x - 1, 0)] + column[x] + column[Math.Min(x + 1, size - 1)];
                var i = (row + x) * 4;
                target[i] = (byte)(sum / 9);
                target[i + 1] = source[i + 1];
                target[i + 2] = source[i + 2];
                target[i + 3] = source[i + 3];
            }
        }
    }

    /// <summary>Ground seen now stays explored at least as brightly.</summary>
    public static void Explore(byte[] work)
    {
        for (var i = 0; i < work.Length; i += 4)
        {
            if (work[i] > work[i + 1])
            {
                work[i + 1] = work[i];
            }
        }
    }

    /// <summary>Puts the working grid's visible and explored values into the display's new-state channels.</summary>
    public static void CopyNewState(byte[] work, byte[] display)
    {
        for (var i = 0; i < work.Length; i += 4)
        {
            display[i + 2] = work[i];
            display[i + 3] = work[i + 1];
        }
    }

    private static byte Lerp(byte from, byte to, float t) => (byte)(from + ((to - from) * t));

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
