using System.Numerics;
using Lumenworks.Game.City.Fog;

namespace Lumenworks.Tests.Game.City.Fog;

public sealed class FOWGridTests
{
    private const int Size = 16;

    public static TheoryData<float, float, int[]> Stamps => new()
    {
        // On a cell, radius 3 at one cell per unit: the 5 × 5 cells whose squared distance is below 9.
        { 8f, 7f, Square(8, 7, 2) },

        // At the grid's corner the square is cut to the cells inside it.
        { 0f, 0f, Square(0, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void A_radius_three_stamp_marks_the_cells_within_it(float x, float y, int[] expected)
    {
        var work = new byte[Size * Size * 4];
        FOWGrid.Stamp(work, Size, new Vector3(x, 5f, y), 3f, 1f, 0);
        Assert.Equal(expected, Visible(work));
    }

    [Fact]
    public void A_stamp_scales_with_cells_per_unit_and_loses_the_radius_offset()
    {
        var work = new byte[Size * Size * 4];

        // Half a cell per unit: radius 6 becomes 3 cells, less the offset of 1 leaves 2 (squared below 4).
        FOWGrid.Stamp(work, Size, new Vector3(16f, 0f, 16f), 6f, 0.5f, 1);
        Assert.Equal(Square(8, 8, 1), Visible(work));
    }

    public static TheoryData<int, int, int, int, byte> Blurs => new()
    {
        // A lone lit cell spreads a ninth to its 3 × 3 neighbourhood.
        { 8, 8, 8, 8, 28 },
        { 8, 8, 9, 7, 28 },
        { 8, 8, 10, 8, 0 },

        // At the corner the clamped neighbours count the lit cell four times.
        { 0, 0, 0, 0, 113 },
        { 0, 0, 1, 1, 28 },
    };

    [Theory]
    [MemberData(nameof(Blurs))]
    public void A_blur_pass_averages_the_clamped_neighbourhood(int litX, int litY, int x, int y, byte expected)
    {
        var source = new byte[Size * Size * 4];
        var target = new byte[Size * Size * 4];
        source[((litY * Size) + litX) * 4] = 255;
        source[(((y * Size) + x) * 4) + 1] = 77;
        FOWGrid.Blur(source, target, Size);
        Assert.Equal(expected, target[((y * Size) + x) * 4]);
        Assert.Equal(77, target[(((y * Size) + x) * 4) + 1]);
    }

    private static int[] Square(int cx, int cy, int half)
    {
        var cells = new List<int>();
        for (var y = Math.Max(cy - half, 0); y <= Math.Min(cy + half, Size - 1); y++)
        {
            for (var x = Math.Max(cx - half, 0); x <= Math.Min(cx + half, Size - 1); x++)
            {
                cells.Add((y * Size) + x);
            }
        }

        return cells.ToArray();
    }

    private static int[] Visible(byte[] work) =>
        Enumerable.Range(0, Size * Size).Where(i => work[i * 4] == 255).ToArray();
}
