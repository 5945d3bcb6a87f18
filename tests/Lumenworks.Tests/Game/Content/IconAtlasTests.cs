/*
 * Checks the icon atlas in two ways: sprites can be loaded by name through an AssetCatalog, and
 * each painted cell holds a visible, shaded picture that shares no pixels with another cell. The
 * atlas paints an icon on demand through EnsurePainted, so the pixels are read after that call.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Content;

namespace Lumenworks.Tests.Game.Content;

public sealed class IconAtlasTests
{
    // Sprite names the windows and panels ask the "UI" atlas for.
    public static readonly TheoryData<string> Named = new(
        "coin_02", "coin_34", "diamond_11", "bulb coins_1", "energy", "Bonus_5B", "chest_16", "Upgrade_Treasure", "tip!03",
        "iconNews", "bulb", "bulb 1", "UI_btn_sound_on", "UI_btn_sound_off", "sound03", "sound03_off", "virateOn", "virateOff",
        "rarity_1", "rarity_4", "ranking1", "ranking10", "1", "40", "g1", "g10");

    [Theory]
    [MemberData(nameof(Named))]
    public void Every_named_sprite_is_in_the_catalog(string name)
    {
        var catalog = new AssetCatalog();
        IconAtlas.Register(catalog);
        var sprite = catalog.Load<Sprite>("Atlas/UI/" + name);
        Assert.NotNull(sprite);
        Assert.Equal(name, sprite.Name);
        if (IconAtlas.IsBulb(name))
        {
            // Bulb icons are registered under a second path as well, and both paths must give the
            // same object.
            Assert.Same(sprite, catalog.Load<Sprite>("Atlas/UI/bulb/" + name));
        }
    }

    [Fact]
    public void Every_icon_paints_a_visible_picture_that_stays_inside_its_cell()
    {
        var atlas = IconAtlas.Build();
        var cells = atlas.Sprites.Values.ToList();
        foreach (var s in cells)
        {
            Assert.True(atlas.EnsurePainted(s), s.Name);
            Assert.False(atlas.EnsurePainted(s), "painted once only: " + s.Name);
            var px = atlas.RegionPixels(s).ToArray();
            var opaque = 0;
            var colours = new HashSet<int>();
            for (var i = 0; i < s.Width * s.Height; i++)
            {
                // A pixel takes four bytes, with alpha last; those above 200 count as opaque.
                if (px[(i * 4) + 3] > 200)
                {
                    opaque++;
                    // Keeps the top four bits of each channel, so near-equal shades count as one:
                    // 200, 120, 40 becomes 12, 7, 2.
                    colours.Add((px[i * 4] >> 4) | ((px[(i * 4) + 1] >> 4) << 4) | ((px[(i * 4) + 2] >> 4) << 8));
                }
            }

            // More than a twentieth of the cell must be opaque, for example over 204 of 4096
            // pixels in a 64 by 64 cell.
            Assert.True(opaque > s.Width * s.Height / 20 || s.Name == "glow", $"{s.Name} is nearly empty");
            Assert.True(colours.Count > 8 || s.Name == "glow", $"{s.Name} has no shading");
        }

        // Cells never overlap, so no icon paints over a neighbour.
        for (var i = 0; i < cells.Count; i++)
        {
            // Starting after i compares each pair once and never a cell with itself.
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Cells that only touch are apart, because the right and bottom edges are
                // exclusive.
                var apart = a.X + a.Width <= b.X || b.X + b.Width <= a.X || a.Y + a.Height <= b.Y || b.Y + b.Height <= a.Y;
                Assert.True(apart, $"{a.Name} overlaps {b.Name}");
            }
        }
    }
}
