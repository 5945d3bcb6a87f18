/*
 * Checks that an atlas painted in one go ends with the same pixels as one painted sprite by
 * sprite, with each painter called once. Atlas builds the same four sprites for both runs and
 * records each painter call by name. The test paints one sprite ahead, then the rest, and compares
 * the two pixel buffers.
 */
using Lumenworks.Engine.UI;

namespace Lumenworks.Tests.Engine.UI;

public sealed class SpriteAtlasTests
{
    private static SpriteAtlas Atlas(List<string> painted)
    {
        var atlas = new SpriteAtlas("T", 16, 8);
        for (var i = 0; i < 4; i++)
        {
            var shade = (byte)(40 * (i + 1));
            var name = "s" + i;
            atlas.Add(name, i * 4, i % 2 * 4, 3, 4, (rgba, w, h) =>
            {
                // The lock keeps the list whole if painters run on several threads; their order is
                // then open, so the test sorts the names.
                lock (painted)
                {
                    painted.Add(name);
                }

                for (var p = 0; p < w * h; p++)
                {
                    rgba[(p * 4) + 0] = shade;
                    // Red tells the sprites apart (40, 80, 120, 160) and alpha counts 0 to 11
                    // within each, so a misplaced or swapped pixel changes the buffer.
                    rgba[(p * 4) + 3] = (byte)p;
                }
            });
        }

        return atlas;
    }

    [Fact]
    public void Painting_everything_at_once_gives_the_pixels_of_painting_sprite_by_sprite_each_sprite_once()
    {
        var oneByOne = Atlas([]);
        foreach (var sprite in oneByOne.Sprites.Values)
        {
            Assert.True(oneByOne.EnsurePainted(sprite));
        }

        var painted = new List<string>();
        var atOnce = Atlas(painted);
        Assert.True(atOnce.EnsurePainted(atOnce.Sprites["s2"]));
        Assert.True(atOnce.PaintAll());

        Assert.Equal(oneByOne.Pixels, atOnce.Pixels);
        Assert.Equal(["s0", "s1", "s2", "s3"], painted.Order());
        Assert.False(atOnce.PaintAll());
        Assert.False(atOnce.EnsurePainted(atOnce.Sprites["s0"]));
    }
}
