/*
 * Lays out a list of named paint callbacks in rows on one sheet and publishes the result in an
 * asset catalog. BuildList runs once, when the static Entries field is initialised; Build turns
 * its sizes into cell positions and gives the atlas a delayed callback per entry; Register calls
 * Build and adds the atlas and its sprites under string keys. When a callback runs, it borrows the
 * current thread's IconCanvas, resets it, paints, and copies the pixels out. List order decides
 * position, so adding or resizing an entry can move those after it.
 */
using System.Globalization;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;

namespace Lumenworks.Game.Content;

/// <summary>
/// The icon atlas "UI", drawn in code: every sprite the windows and panels name, registered as
/// "Atlas/UI/" + name (bulbs also as "Atlas/UI/bulb/" + name). Only the layout is made at start;
/// the icons are painted when a renderer first needs the atlas.
/// </summary>
public static class IconAtlas
{
    public const string Pack = "UI";
    /// <summary>
    /// Rows wrap at this width while the height grows to fit, so no icon may be larger than 1020
    /// pixels: its cell adds a gap of 2 on either side.
    /// </summary>
    public const int Width = 1024;

    // Icons are painted inside their cell, clear of the edges, so filtering never bleeds a neighbour in.
    private const int Gap = 2;

    private static readonly (string Name, int Size, Action<IconCanvas> Paint)[] Entries = BuildList();

    /// <summary>Every icon's name, for tools and tests.</summary>
    public static IEnumerable<string> Names => Entries.Select(i => i.Name);

    /// <summary>Names that also answer under the "UI/bulb" pack (product and rare bulbs).</summary>
    public static bool IsBulb(string name) => name.Length > 0 && (char.IsAsciiDigit(name[0]) || (name[0] == 'g' && name.Length > 1 && char.IsAsciiDigit(name[1])));

    /// <summary>
    /// Packs cells left to right in list order. The 256 logo takes a 260 cell, then five 128 icons
    /// at 132 each bring x to 920; a sixth would reach 1052, past 1024, so it starts a new row at y
    /// = 260.
    /// </summary>
    public static SpriteAtlas Build()
    {
        var placed = new List<(int X, int Y, int Index)>();
        int x = 0, y = 0, row = 0;
        for (var i = 0; i < Entries.Length; i++)
        {
            var size = Entries[i].Size + (2 * Gap);
            if (x + size > Width)
            {
                x = 0;
                y += row;
                row = 0;
            }

            placed.Add((x, y, i));
            x += size;
            // A row is as tall as its tallest cell, so the next one starts clear of it even when
            // sizes are mixed.
            row = Math.Max(row, size);
        }

        // y only advances on a wrap, so the last row's height is added here.
        var atlas = new SpriteAtlas(Pack, Width, y + row);

        // One canvas per painting thread, reused icon after icon.
        var canvas = new ThreadLocal<IconCanvas>(() => new IconCanvas(1, 1));
        foreach (var (px, py, i) in placed)
        {
            var (name, size, paint) = Entries[i];
            atlas.Add(name, px + Gap, py + Gap, size, size, (rgba, w, h) =>
            {
                var c = canvas.Value!;
                // The canvas still holds the last icon painted on this thread, so it is cleared
                // first.
                c.Reset(w, h);
                paint(c);
                c.CopyTo(rgba);
            });
        }

        return atlas;
    }

    /// <summary>Builds the atlas and registers it and every sprite in the catalog.</summary>
    public static void Register(AssetCatalog catalog)
    {
        var atlas = Build();
        catalog.RegisterObject("Atlas/" + Pack, atlas);
        foreach (var sprite in atlas.Sprites.Values)
        {
            catalog.RegisterObject("Atlas/" + Pack + "/" + sprite.Name, sprite);
            // The names 1 to 40 and g1 to g10 pass; gift and glow don't, as no digit follows the
            // g. The second key leads to the same sprite object.
            if (IsBulb(sprite.Name))
            {
                catalog.RegisterObject("Atlas/" + Pack + "/bulb/" + sprite.Name, sprite);
            }
        }
    }

    private static (string, int, Action<IconCanvas>)[] BuildList()
    {
        const int S = 128;
        var list = new List<(string, int, Action<IconCanvas>)>
        {
            ("bulb_logo", 256, Icons.Logo),
            ("glow", 128, Icons.Glow),
            ("coin_02", S, Icons.CashCoin),
            ("coin_34", S, Icons.CoinPile),
            ("diamond_11", S, Icons.Diamond),
            ("bulb coins_1", S, Icons.BulbCoin),
            ("money", S, Icons.Money),
            ("energy", S, Icons.Energy),
            ("Bonus_5B", S, Icons.AutoCollect),
            ("chest_16", S, c => Icons.Chest(c, false)),
            ("Upgrade_Treasure", S, c => Icons.Chest(c, true)),
            ("tip!03", S, Icons.TipBubble),
            ("iconNews", S, Icons.News),
            ("bulb", S, c => Icons.Bulb(c, 1, Color.Rgb(255, 206, 60), true)),
            ("bulb 1", S, c => Icons.Bulb(c, 1, Color.Rgb(170, 174, 186), false)),
            ("close", S, Icons.Close),
            ("plus", S, Icons.Plus),
            ("check", S, Icons.Check),
            ("settings", S, Icons.Settings),
            ("arrow_right", S, c => Icons.Arrow(c, 0)),
            ("arrow_down", S, c => Icons.Arrow(c, 90)),
            ("arrow_left", S, c => Icons.Arrow(c, 180)),
            ("arrow_up", S, c => Icons.Arrow(c, 270)),
            ("UI_btn_sound_on", S, c => Icons.Sound(c, true)),
            ("UI_btn_sound_off", S, c => Icons.Sound(c, false)),
            ("sound03", S, c => Icons.Music(c, true)),
            ("sound03_off", S, c => Icons.Music(c, false)),
            ("virateOn", S, c => Icons.Vibrate(c, true)),
            ("virateOff", S, c => Icons.Vibrate(c, false)),
            ("lock", S, Icons.Lock),
            ("video", S, Icons.Video),
            ("star", S, c => Icons.Star(c, true)),
            ("star_empty", S, c => Icons.Star(c, false)),
            ("clock", S, Icons.Clock),
            ("speed", S, Icons.Speed),
            ("truck", S, Icons.Truck),
            ("house", S, Icons.House),
            ("gift", S, Icons.Gift),
            ("research", S, Icons.Flask),
            ("ceo", S, Icons.Person),
            ("shop", S, Icons.Bag),
            ("mission", S, Icons.Clipboard),
            ("achievement", S, Icons.Trophy),
            ("spin", S, Icons.Wheel),
            ("city", S, Icons.City),
            ("factory", S, Icons.Factory),
            ("repair", S, Icons.Wrench),
            ("robot", S, Icons.Robot),
            ("portal", S, Icons.Portal),
        };
        for (var r = 1; r <= 4; r++)
        {
            // A for loop has one variable shared by its lambdas, and these run after the loop has
            // ended: without this copy each badge would be asked for rarity 5. The loops below
            // copy for the same reason.
            var rarity = r;
            list.Add(("rarity_" + r, S, c => Icons.RarityBadge(c, rarity)));
        }

        for (var p = 1; p <= 10; p++)
        {
            var level = p;
            list.Add(("ranking" + p, S, c => Icons.Medal(c, level)));
        }

        for (var id = 1; id <= 40; id++)
        {
            var product = id;
            list.Add((id.ToString(CultureInfo.InvariantCulture), 96, c => Icons.ProductBulb(c, product)));
        }

        for (var id = 1; id <= 10; id++)
        {
            var rare = id;
            list.Add(("g" + id, 96, c => Icons.RareBulb(c, rare)));
        }

        list.AddRange(Icons.WindowIcons());
        return list.ToArray();
    }
}
