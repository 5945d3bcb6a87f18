/*
 * Checks the text dump of the active interface and the script commands that test what is on
 * screen, using a game run inside the test process by GameHarness. TwoFloors builds the common
 * starting state, UiDump.Lines produces one tab-separated line per node, and ByPath indexes those
 * lines by path. Dumped paths and rectangles are checked against the live scene by lookup and by
 * hit testing, so the dump must agree with what a player could tap.
 */
using System.Numerics;
using Lumenworks.Engine.Hosting;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Host;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Host;

[Collection(GameCollection.Name)]
public sealed class UiDumpTests
{
    private const string Collect = "Win_MainWindow/Root/Bottom/btnCollect";

    /// <summary>
    /// Starts with floor one at level 5 and floor two at level 3, different so the two panels can
    /// be told apart. One second of frames lets the windows appear. The caller disposes the
    /// harness.
    /// </summary>
    private static GameHarness TwoFloors()
    {
        var h = GameHarness.Start(s =>
        {
            s.SetInt(SaveKeys.FloorLevel(1, 1), 5);
            s.SetInt(SaveKeys.FloorLevel(2, 1), 3);
        });
        h.StepSeconds(1);
        return h;
    }

    /// <summary>
    /// The path is the second field. Grouping first keeps the first line for a repeated path, where
    /// ToDictionary alone would throw.
    /// </summary>
    private static Dictionary<string, string[]> ByPath(IEnumerable<string> lines) =>
        lines.Select(l => l.Split('\t')).GroupBy(f => f[1]).ToDictionary(g => g.Key, g => g.First());

    [Fact]
    public void The_dump_lists_windows_hud_and_floor_panels_sorted_and_every_path_leads_back_to_an_active_node()
    {
        using var h = TwoFloors();
        var lines = UiDump.Lines(h.Runtime);

        // The fields are the tag, path, rectangle, text and state. The position may be negative
        // for a node partly off the window, but the width and height may not.
        Assert.All(lines, l => Assert.Matches(@"^ui\t[^\t]+\t-?\d+,-?\d+,\d+,\d+\t[^\t]*\t(interactable|disabled|-)$", l));
        var paths = lines.Select(l => l.Split('\t')[1]).ToList();
        Assert.Equal(paths.Order(StringComparer.Ordinal), paths);

        // Both floors come from one template, so their nodes share names: the paths must still resolve.
        Assert.All(paths, p => Assert.True(h.Exists(p), "no active node at " + p));

        var rows = ByPath(lines);
        Assert.Equal("interactable", rows[Collect][4]);
        Assert.Equal("Collect", rows[Collect + "/txtTitle"][3]);
        // The button has no text of its own and shows a dash. Its caption belongs to the txtTitle
        // child checked above.
        Assert.Equal("-", rows[Collect][3]);
        Assert.Contains(rows, r => r.Key.EndsWith("/productLineUI_1/level", StringComparison.Ordinal) && r.Value[3] == "Lv5");
        Assert.Contains(rows, r => r.Key.EndsWith("/productLineUI_2/level", StringComparison.Ordinal) && r.Value[3] == "Lv3");
        Assert.Contains(rows, r => r.Key.EndsWith("/productLineUI_2/btnUpgrade", StringComparison.Ordinal) && r.Value[4] == "interactable");
    }

    [Fact]
    public void Rectangles_are_window_pixels_from_the_top_left_where_a_tap_hits_the_node()
    {
        using var h = TwoFloors();
        var rows = ByPath(UiDump.Lines(h.Runtime));
        foreach (var path in new[] { Collect, "Win_TopDataWindow/Root/up/btnSetting" })
        {
            // The rectangle is x, y, width and height, which must lie within the 540 by 960
            // window.
            var r = rows[path][2].Split(',').Select(int.Parse).ToArray();
            Assert.True(r[0] >= 0 && r[1] >= 0 && r[0] + r[2] <= 540 && r[1] + r[3] <= 960, path + " lies outside the window: " + rows[path][2]);
            // Dividing by 2f keeps the half pixel: a width of 75 gives 37.5, where integer
            // division would give 37.
            var centre = new Vector2(r[0] + (r[2] / 2f), r[1] + (r[3] / 2f));
            var hit = ((UiSystem)h.Runtime.Ui!).HitTest(centre);
            Assert.NotNull(hit);
            // The hit may land on a child such as the label, so a path that begins with the
            // button's path is enough.
            Assert.True(UiDump.PathOf(hit.Node).StartsWith(path, StringComparison.Ordinal), $"a tap at the centre of {path} hits {UiDump.PathOf(hit.Node)}");
        }

        // The collect button sits in the bottom half of a portrait window.
        Assert.True(int.Parse(rows[Collect][2].Split(',')[1], System.Globalization.CultureInfo.InvariantCulture) > 480);
    }

    [Fact]
    public void A_disabled_button_says_so_and_a_hidden_node_is_left_out()
    {
        using var h = TwoFloors();
        h.Find(Collect).GetComponent<Button>()!.Interactable = false;
        h.Find("Win_TopDataWindow/Root/up/btnSetting").SetActive(false);
        // A frame has to pass after the changes so that the dump is taken from an updated
        // interface.
        h.Step();

        var rows = ByPath(UiDump.Lines(h.Runtime));
        Assert.Equal("disabled", rows[Collect][4]);
        // Tests the prefix, so the children of the hidden button must be gone as well.
        Assert.DoesNotContain(rows.Keys, p => p.StartsWith("Win_TopDataWindow/Root/up/btnSetting", StringComparison.Ordinal));
    }

    [Fact]
    public void Expect_lines_report_each_mismatch_in_one_line_and_the_script_carries_on()
    {
        using var h = TwoFloors();
        var script = ScriptCommand.ParseScript("""
            at 1 expect-active Win_MainWindow/Root/Bottom/btnCollect
            at 1 expect-active Win_MainWindow/Root/Bottom/btnGone
            at 1 expect-hidden Win_MainWindow/Root/Bottom/btnCollect
            at 1 expect-hidden Win_ShopWindow
            at 1 expect-text Win_MainWindow/Root/Bottom/btnCollect/txtTitle Collect
            at 1 expect-text "Win_TopDataWindow/Root/up/BG/Bulb coins/Text" 0
            at 1 expect-text Win_MainWindow/Root/Bottom/btnShop/txtName Two words
            at 1 expect-text Win_MainWindow/Root/Bottom/btnCollect No label here
            at 2 dump-ui
            """);
        var mismatches = new List<string>();
        var dumps = 0;
        var player = new ScriptPlayer(script, h.Input, new OffsetClock(h.Clock), _ => false, () => dumps++, mismatches.Add);
        // The frames are announced by hand and the game is not stepped between them, so the checks
        // all see the same interface.
        player.BeforeFrame(h.Runtime, 1);
        player.BeforeFrame(h.Runtime, 2);

        Assert.Equal(
            [
                "script line 2: expect-active Win_MainWindow/Root/Bottom/btnGone: no active node there",
                "script line 3: expect-hidden Win_MainWindow/Root/Bottom/btnCollect: it is active",
                "script line 7: expect-text Win_MainWindow/Root/Bottom/btnShop/txtName: shows 'Shop', not 'Two words'",
                "script line 8: expect-text Win_MainWindow/Root/Bottom/btnCollect: it has no label",
            ],
            mismatches);
        Assert.Equal(4, player.Mismatches);
        Assert.Equal(1, dumps);
        Assert.True(player.Finished);
    }
}
