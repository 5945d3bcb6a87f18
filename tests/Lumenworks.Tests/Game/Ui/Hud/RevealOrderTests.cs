/*
 * Pins down when each part of the main HUD appears as floors are bought, and where neighbouring
 * parts move to make room. The main test walks the Steps table in order and keeps a growing list
 * of what should be visible, which AssertShown compares with every path in Tracked. The other
 * tests cover layout shifts, skipping ahead to a second floor, and a HUD rebuilt from a save.
 */
using System.Numerics;
using Lumenworks.Engine.UI;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;
using Lumenworks.Game.Core;

namespace Lumenworks.Tests.Game.Ui.Hud;

[Collection(GameCollection.Name)]
public sealed class RevealOrderTests
{
    /// <summary>
    /// A path that is missing here is not checked by AssertShown, so anything added to Steps has to
    /// be listed here as well.
    /// </summary>
    private static readonly string[] Tracked =
    [
        "Win_MainWindow/Root/Top", Collect, Bottom + "btnMisson", Bottom + "btnUpgrade", Bottom + "btnShop",
        Bottom + "btnAchievement", Top + "btnCity", Top + "btnSpin", Top + "btnRB", Top + "LeftPanel/CEO",
    ];

    // Each purchase of the first factory, and what is shown after it.
    private static readonly (int Floor, int Level, string[] Shown)[] Steps =
    [
        (1, 1, ["Win_MainWindow/Root/Top", Collect]),
        (1, 2, [Bottom + "btnMisson"]),
        (1, 5, [Bottom + "btnUpgrade"]),
        (1, 8, [Bottom + "btnShop"]),
        (2, 1, [Top + "btnCity"]),
        (2, 5, [Top + "btnSpin"]),
        (3, 1, [Bottom + "btnAchievement"]),
        (4, 1, [Top + "btnRB"]),
        (5, 1, [Top + "LeftPanel/CEO"]),
    ];

    [Fact]
    public void ButtonsAppearInOrderAsTheFirstFactorysFloorsAreBought()
    {
        using var h = Start();
        // With an empty expected list, every tracked path has to be hidden.
        AssertShown(h, [], "a new game");

        var shown = new List<string>();
        foreach (var (floor, level, added) in Steps)
        {
            Raise(h, floor, level);
            // Steps holds only what is new at each purchase, so the lists add up: after floor 1
            // reaches level 5, Top, collect, missions and research are all expected.
            shown.AddRange(added);
            AssertShown(h, shown, $"floor {floor} at level {level}");
        }
    }

    [Fact]
    public void ResearchMovesUpWhenTheShopAppearsAndTheLeftColumnDropsUnderTheCity()
    {
        using var h = Start();
        Raise(h, 1, 5);
        Assert.Equal(new Vector2(-340, -590), Anchored(h, Bottom + "btnUpgrade"));
        Assert.Equal(new Vector2(75, -112.38f), Anchored(h, Top + "LeftPanel"));

        // Buying floor 2 brings in both the shop and the city button. Research goes up by 124,
        // from -590 to -466, and the left column goes down from -112.38 to -242.
        Raise(h, 2, 1);
        Assert.True(h.Exists(Bottom + "btnShop"));
        Assert.Equal(new Vector2(-340, -466), Anchored(h, Bottom + "btnUpgrade"));
        Assert.Equal(new Vector2(75, -242), Anchored(h, Top + "LeftPanel"));
    }

    [Fact]
    public void ASecondFloorRevealsMissionsResearchAndShopTogether()
    {
        using var h = Start();
        Raise(h, 1, 1);
        Assert.False(h.Exists(Bottom + "btnMisson"));
        // Floor 1 is still at level 1, below the levels 2, 5 and 8 that reveal these buttons in
        // Steps, so here the second floor alone brings them in.
        Raise(h, 2, 1);
        Assert.True(h.Exists(Bottom + "btnMisson") && h.Exists(Bottom + "btnUpgrade") && h.Exists(Bottom + "btnShop"));
        Assert.False(h.Exists(Top + "btnSpin"));
    }

    [Fact]
    public void ARevealedHudStaysRevealedAfterARestart()
    {
        // The level is stored before the game starts, so no purchase happens in this run. Level 3
        // lies between the steps for missions (2) and research (5), so one is shown and the other
        // is not.
        using var h = Start(prepare: store => store.SetInt(SaveKeys.FloorLevel(1, 1), 3));
        Assert.True(h.Exists("Win_MainWindow/Root/Top"));
        Assert.True(h.Exists(Bottom + "btnMisson"));
        Assert.False(h.Exists(Bottom + "btnUpgrade"));
    }

    private static Vector2 Anchored(GameHarness h, string path) => h.Find(path).GetComponent<RectTransform>()!.AnchoredPosition;

    private static void AssertShown(GameHarness h, IReadOnlyCollection<string> expected, string when)
    {
        foreach (var path in Tracked)
        {
            // The comparison works both ways: a path shown too early fails just like one that is
            // missing.
            Assert.True(h.Exists(path) == expected.Contains(path), $"after {when}: {path} should be {(expected.Contains(path) ? "shown" : "hidden")}");
        }
    }
}
