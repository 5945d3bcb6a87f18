/*
 * Scans the C# sources under src/Lumenworks.Game for sprite names written as string literals, adds
 * the icon names held in three reference tables, and checks that the asset catalog has an atlas
 * object for each. The sources are read as text from disk, so RepoRoot first finds the checkout by
 * walking up from the test binaries. The harness is started before the tables and the catalog are
 * read and stays open until the check is done.
 */
using System.Text.RegularExpressions;
using Lumenworks.Engine.Assets;
using Lumenworks.Game.Content;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Content;

/// <summary>Every sprite name the game's code and tables ask the icon atlas for is painted there.</summary>
[Collection(GameCollection.Name)]
public sealed class SpriteNameTests
{
    // The places a sprite name is written whole in the game's code: the helpers that take one, and full
    // atlas paths. Names built from a number ("ranking" + level) are checked by the atlas's own tests.
    private static readonly Regex[] InCode =
    [
        new(@"AddSprite\(""([^""]+)""(?!\s*\+)"),
        new(@"FindSprite\(""([^""]+)""(?!\s*\+)"),
        new(@"SetSprite\([^,()]+,\s*""([^""]+)""(?!\s*\+)"),
        new(@"SetSprite\([^,()]+,\s*[^?;]+\?\s*""([^""]+)""\s*:\s*""([^""]+)"""),
        new(@"(?:RoundButton|SideButton|IconButton|IconText|PriceButton|Counter|Toggle)\([^,()]+,\s*""[^""]*"",\s*""([^""]+)"""),
        new(@"\bIcon\([^,()]+,\s*""[^""]*"",\s*new Vector2\([^)]*\),\s*[\d.]+f?,\s*""([^""]+)"""),
        new(@"""Atlas/UI/([^""]+)""(?!\s*\+)"),
    ];

    [Fact]
    public void No_sprite_the_code_or_the_tables_name_is_missing_from_the_atlas()
    {
        using var h = GameHarness.Start();
        var named = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot(), "src", "Lumenworks.Game"), "*.cs", SearchOption.AllDirectories)
                     .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal)))
        {
            var text = File.ReadAllText(file);
            foreach (var pattern in InCode)
            {
                // Patterns ending in a lookahead skip a literal followed by +, because it is only
                // the beginning of a name.
                foreach (Match m in pattern.Matches(text))
                {
                    // Group 0 is the whole match, so it is skipped. The conditional pattern has
                    // two groups: SetSprite(x, on ? "a" : "b") adds both a and b.
                    foreach (var g in m.Groups.Values.Skip(1).Where(g => g.Success))
                    {
                        named.Add(g.Value);
                    }
                }
            }
        }

        // Counted before the table names join in, so a broken path or pattern fails here;
        // otherwise an empty scan would find nothing missing and pass.
        Assert.True(named.Count > 40, $"the scan finds the sprites the code names ({named.Count})");
        named.UnionWith(RefUpgrade.cacheMap.Values.Select(r => r.Icon));
        named.UnionWith(RefCEO.cacheMap.Values.Select(r => r.Icon));
        named.UnionWith(RefTipGuide.cacheMap.Values.Select(r => r.IconStr));

        var missing = named.Where(n => !AssetCatalog.Instance.HasObject("Atlas/" + UiBuild.DefaultAtlas + "/" + n)).ToList();
        Assert.True(missing.Count == 0, "sprites missing from the atlas: " + string.Join(", ", missing));
    }

    private static string RepoRoot()
    {
        // Parent is null at the file system root, which ends the walk and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lumenworks.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Lumenworks.slnx above " + AppContext.BaseDirectory);
    }
}
