/*
 * Measures where HUD buttons land in windows of several sizes and checks them against the banner,
 * the window edges, the tower and each other. StartRevealed boots a game at a given size with
 * floors already bought; HudButtons then walks the main and balance windows and returns each shown
 * button with its Footprint, the area a player sees. Tests change one condition, such as banner,
 * boost, shop, scroll or window size, step the game so the layout follows, and measure again.
 * Screen coordinates are in pixels with Y growing downwards, and comparisons allow about half a
 * pixel or one for rounding.
 */
using System.Numerics;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;
using Lumenworks.Game.Ui;
using Lumenworks.Tests.Support;
using static Lumenworks.Tests.Game.Ui.Hud.HudGame;

namespace Lumenworks.Tests.Game.Ui.Hud;

/// <summary>Where the HUD's buttons land on screen: clear of the banner and of each other, tall and wide.</summary>
[Collection(GameCollection.Name)]
public sealed class HudLayoutTests
{
    /// <summary>
    /// Width and height pairs: two upright phone shapes and one wide window, which uses the column
    /// layout.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 540, 960 }, { 360, 640 }, { 1280, 720 } };

    private const string Banner = "UIRoot/SystemCanvas/" + SponsorBanner.TemplateName;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Once_the_banner_shows_every_HUD_button_and_its_caption_sits_wholly_above_it(int width, int height)
    {
        using var h = StartRevealed(AdsMode.Normal, width, height);
        h.StepSeconds(21);
        var banner = h.Find(Banner).GetComponent<RectTransform>()!.ScreenRect;
        // Confirms first that the banner has height and touches the bottom edge; an empty
        // rectangle would make the comparison below meaningless.
        Assert.True(banner.Height > 0 && banner.YMax >= height - 1, "the banner strip is shown at the bottom");
        foreach (var (path, rect) in HudButtons(h))
        {
            Assert.True(rect.YMax <= banner.Y + 0.5f, $"{path} reaches {rect.YMax:0.#} px, the banner starts at {banner.Y:0.#} px");
        }
    }

    [Fact]
    public void A_tap_on_the_lowest_edge_of_the_shop_button_under_a_shown_banner_opens_the_shop()
    {
        using var h = StartRevealed(AdsMode.Normal, 540, 960);
        h.StepSeconds(21);
        var shop = h.Find(Bottom + "btnShop").GetComponent<RectTransform>()!.ScreenRect;
        // Three pixels above the button's lower edge, where a banner reaching too high would take
        // the tap. The button's own rectangle is used, without its caption.
        h.Tap(new Vector2(shop.Center.X, shop.YMax - 3));
        h.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(ShopWindow)));
    }

    /// <summary>Only a banner on screen lifts the HUD; a request the channel does not show leaves it in place.</summary>
    [Theory]
    [InlineData(AdsMode.Normal, true)]
    [InlineData(AdsMode.None, false)]
    [InlineData(AdsMode.Instant, false)]
    public void The_HUD_lifts_by_the_banner_only_when_a_banner_is_shown(AdsMode ads, bool lifts)
    {
        using var h = StartRevealed(ads, 540, 960);
        var before = Rect(h, Bottom + "btnShop");
        h.StepSeconds(21);
        // True in all three modes, so the lift has to depend on a banner being on screen, not on
        // this request flag.
        Assert.True(MyAdManager.Instance.showBanner, "the banner was asked for");
        var after = Rect(h, Bottom + "btnShop");
        // Turns the banner's height into pixels of the 960 px window: the factor is about 0.72, so
        // 100 units would be a lift of some 72 px.
        var lift = BannerAdaptProxy.BannerHeight * 960f / 1334f;
        Assert.Equal(lifts ? before.Y - lift : before.Y, after.Y, 1f);
        Assert.Equal(lifts, h.Exists(Banner));
    }

    /// <summary>
    /// Every button shown at once (the arcade button, the boost badge, the balance bar's close button
    /// with the shop open): all inside the window and no two overlap, with or without the boost badge.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void No_two_HUD_buttons_overlap(int width, int height)
    {
        using var h = StartRevealed(AdsMode.Normal, width, height);
        h.StepSeconds(21);
        var top = MainWindow.Instance!.topPanelProxy!;
        // Setting the flag alone does not redraw anything here; FactoryChange and the tip are sent
        // next, and the step lets the panel show them.
        top.showRB = true;
        Send.SendMsg(SendType.FactoryChange);
        Send.SendMsg(SendType.ShowTip, TipMgr.Instance.tipNews.infoList[0]);
        h.Step();
        Assert.True(h.Exists(Top + "btnRB"), "the arcade button is shown");
        AssertNoOverlap(h, "without a boost");

        // The timer gets its time first, and SetTotalMul then works out the multiplier from the
        // boosts before the badge is looked for.
        BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.AddTime(90);
        BoostMgr.Instance.SetTotalMul();
        h.Step();
        Assert.True(h.Exists(Top + "btnMultiple"), "the boost badge is shown");
        AssertNoOverlap(h, "with a boost");

        h.Click(Bottom + "btnShop");
        h.StepSeconds(0.5f);
        Assert.True(h.Exists("Win_TopDataWindow/Root/up/btnClose"), "the balance bar offers its close button");
        AssertNoOverlap(h, "with the shop open");
        // HudButtons does not walk the shop window, so its close button is missing from the check
        // above and is compared with the bar's separately.
        var barClose = Rect(h, "Win_TopDataWindow/Root/up/btnClose");
        var shopClose = Rect(h, "Win_ShopWindow/Root/BG/btnClose");
        var o = barClose.Intersect(shopClose);
        Assert.False(o.Width > 0.5f && o.Height > 0.5f, $"the two close buttons overlap: {barClose} and {shopClose}");
    }

    /// <summary>The balance bar's close button belongs to the shop: however the shop closes, it goes too.</summary>
    [Theory]
    [InlineData("its own close button")]
    [InlineData("Escape")]
    [InlineData("a tap on the balance bar's close button")]
    public void Closing_the_shop_hides_the_balance_bar_close_button_and_the_next_tap_reaches_the_HUD(string how)
    {
        using var h = StartRevealed(AdsMode.Instant, 540, 960);
        const string barClose = "Win_TopDataWindow/Root/up/btnClose";
        h.Click(Bottom + "btnShop");
        h.StepSeconds(0.5f);
        Assert.True(h.Exists(barClose));
        switch (how)
        {
            case "Escape":
                h.Input.TapKey(Key.Escape);
                h.Step(2);
                break;
            case "its own close button":
                h.Click("Win_ShopWindow/Root/BG/btnClose");
                break;
            default:
                // Tapped by screen position, as a player would, rather than by node path.
                h.Tap(Rect(h, barClose).Center);
                break;
        }

        h.StepSeconds(0.5f);
        Assert.False(WindowMgr.Instance.IsOpen(nameof(ShopWindow)));
        Assert.False(h.Exists(barClose));
        // Again a tap on a point: anything left lying over the Spin button after the shop closed
        // would take it, and the wheel would not open.
        h.Tap(Rect(h, Top + "btnSpin").Center);
        h.StepSeconds(0.5f);
        Assert.True(WindowMgr.Instance.IsOpen(nameof(SpinWindow)), "the first tap on Spin opens the wheel");
    }

    [Fact]
    public void A_world_reset_gives_every_shown_tip_back_so_tips_come_again()
    {
        using var h = StartRevealed(AdsMode.Instant, 540, 960);
        var gifts = TipMgr.Instance.tipGift;
        var news = TipMgr.Instance.tipNews;
        var rows = MainWindow.Instance!.topPanelProxy!.tipPanelProxy.viewList;
        // Two gifts and one news item fill three rows and bring the gift count to its maximum. The
        // reset must return those places, or the gift asked for at the end could not appear.
        gifts.RandomTip();
        gifts.RandomTip();
        news.RandomTip();
        h.Step();
        Assert.Equal(3, rows.Count(v => v.isShow));
        Assert.Equal(gifts.maxShowCount, gifts.curShowCount);

        FactoryMgr.Instance.ResetWorld();
        h.Step();
        Assert.DoesNotContain(rows, v => v.isShow);
        Assert.Equal(0, gifts.curShowCount);
        Assert.Equal(0, news.curShowCount);

        gifts.RandomTip();
        h.Step();
        Assert.Single(rows, v => v.isShow);
    }

    /// <summary>Scrolled to the top, the newest floor's panel (its level, income and button) is clear of every HUD button.</summary>
    [Theory]
    [InlineData(540, 960, 5)]
    [InlineData(360, 640, 5)]
    [InlineData(540, 960, 3)]
    [InlineData(540, 960, 10)]
    [InlineData(1280, 720, 5)]
    [InlineData(1280, 720, 10)]
    public void At_the_top_of_the_tower_the_newest_floor_panel_is_clear_of_the_HUD(int width, int height, int floors)
    {
        using var h = StartRevealed(AdsMode.Instant, width, height, floors);
        var camera = Lumenworks.Game.Scene.CameraViewMgr.Instance;
        // Only the target is set; the two seconds that follow give the camera time to travel there
        // before anything is measured.
        camera.targetPos.Y = camera.highest;
        h.StepSeconds(2);
        var panel = h.Find($"*/machine/productLineUI_{floors}");
        var parts = new List<(string, UiRect)>();
        void Walk(Node n)
        {
            if (!n.ActiveInHierarchy)
            {
                return;
            }

            // Collects captions with text and buttons, and unlike HudButtons goes on into a
            // button's children, so each part is compared by its own rectangle. A hidden node ends
            // its branch.
            if ((n.GetComponent<Label>() is { } l && l.Text.Length > 0) || n.GetComponent<Button>() != null)
            {
                parts.Add((n.Path, n.GetComponent<RectTransform>()!.ScreenRect));
            }

            foreach (var c in n.Children)
            {
                Walk(c);
            }
        }

        Walk(panel);
        Assert.NotEmpty(parts);
        foreach (var (hud, hr) in HudButtons(h))
        {
            foreach (var (part, pr) in parts)
            {
                // Rectangles count as overlapping only if they share more than half a pixel both
                // ways: a common strip 0.3 px wide and 40 px high passes.
                var o = hr.Intersect(pr);
                Assert.False(o.Width > 0.5f && o.Height > 0.5f, $"{hud} {hr} covers {part} {pr}");
            }
        }
    }

    /// <summary>
    /// The camera is first sent back to its default height, and the test does not move it after the
    /// purchase. The new floor's button can only be in view if the game scrolls to it.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_floor_just_bought_comes_into_view(int width, int height)
    {
        using var h = StartRevealed(AdsMode.Instant, width, height, floors: 2);
        var camera = Lumenworks.Game.Scene.CameraViewMgr.Instance;
        camera.targetPos.Y = camera.defaultPos.Y;
        h.StepSeconds(2);
        Raise(h, 3, 1);
        h.StepSeconds(2);
        var panel = h.Find("*/machine/productLineUI_3/btnUpgrade").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(panel.Y >= -1 && panel.YMax <= height + 1 && panel.X >= -1 && panel.XMax <= width + 1, $"the new floor's button {panel} is on the {width} x {height} screen");
    }

    /// <summary>
    /// A wide window puts the HUD in columns beside the tower: no button, caption or banner over the
    /// tower or outside the window, at rest, scrolled to the top and with the banner shown.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void In_a_wide_window_the_HUD_keeps_to_the_columns_beside_the_tower(int width, int height)
    {
        using var h = StartRevealed(AdsMode.Normal, width, height, floors: 10);
        var camera = Lumenworks.Game.Scene.CameraViewMgr.Instance;
        h.StepSeconds(21);
        Assert.True(h.Exists(Banner), "the banner is shown");
        AssertClearOfTower("at rest");
        camera.targetPos.Y = camera.highest;
        h.StepSeconds(2);
        AssertClearOfTower("at the top");

        // Called at rest and again at the top, because the camera's height is read anew each time
        // and the tower's edges are projected at that height.
        void AssertClearOfTower(string when)
        {
            var cam = camera.m_camera!;
            var y = cam.Node.Position.Y;
            // Half the tower's width in world units plus a small margin, projected to both sides
            // to get its left and right edges in pixels.
            var half = Lumenworks.Game.Content.Factory.FloorLayout.HalfWidth + 0.2f;
            var left = cam.WorldToScreenPoint(new Vector3(-half, y, 0)).X;
            var right = cam.WorldToScreenPoint(new Vector3(half, y, 0)).X;
            (left, right) = (MathF.Min(left, right), MathF.Max(left, right));
            // Guards against a tower shrunk to almost nothing, which everything would clear: in a
            // 1280 px window it must be wider than about 427 px.
            Assert.True(right - left > width / 3f, $"the tower {left:0}..{right:0} px fills a good part of the window");
            // The balance bar's buttons are left out of this check. The banner is added by hand,
            // since it lies outside the windows HudButtons walks.
            var parts = HudButtons(h).Where(b => !b.Path.Contains("Win_TopDataWindow", StringComparison.Ordinal)).ToList();
            parts.Add((Banner, h.Find(Banner).GetComponent<RectTransform>()!.ScreenRect));
            foreach (var (path, r) in parts)
            {
                // A part must lie wholly to the left or wholly to the right of the tower; one that
                // reaches in from a side fails.
                Assert.True(r.XMax <= left + 0.5f || r.X >= right - 0.5f, $"{when}: {path} {r} is over the tower {left:0}..{right:0} px");
                Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{when}: {path} {r} leaves the {width} x {height} window");
            }
        }
    }

    /// <summary>A window made wide and tall again gets the phone layout back exactly, banner and camera included.</summary>
    [Fact]
    public void Widening_then_narrowing_the_window_restores_the_phone_layout()
    {
        using var h = StartRevealed(AdsMode.Normal, 540, 960);
        h.StepSeconds(21);
        var camera = Lumenworks.Game.Scene.CameraViewMgr.Instance.m_camera!;
        var before = Snapshot();
        var shop = Rect(h, Bottom + "btnShop");
        var cameraBefore = (camera.OrthographicSize, camera.Node.Position);

        Screen.Width = 1280;
        Screen.Height = 720;
        h.StepSeconds(1);
        // Makes sure the wide window really moved the HUD, as otherwise finding the old layout
        // afterwards would prove nothing.
        Assert.NotEqual(shop, Rect(h, Bottom + "btnShop"));

        Screen.Width = 540;
        Screen.Height = 960;
        h.StepSeconds(1);
        // Compared without tolerance: the same paths with the same rectangles, so a button that
        // vanished or appeared fails too.
        Assert.Equal(before, Snapshot());
        Assert.Equal(cameraBefore, (camera.OrthographicSize, camera.Node.Position));

        Dictionary<string, UiRect> Snapshot()
        {
            // Node paths serve as keys, and ToDictionary throws on a repeated key, so shown
            // buttons need distinct paths.
            var all = HudButtons(h).ToDictionary(b => b.Path, b => b.Rect);
            all[Banner] = h.Find(Banner).GetComponent<RectTransform>()!.ScreenRect;
            return all;
        }
    }

    /// <summary>The first factory's five floors bought (the whole HUD revealed), on a window of the given size.</summary>
    private static GameHarness StartRevealed(AdsMode ads, int width, int height, int floors = 5)
    {
        // The levels are saved before the game boots, so it loads with the floors already owned.
        // With floors = 3 the stored levels are 1, 5 and 1.
        var h = Start(ads, store =>
        {
            Screen.Width = width;
            Screen.Height = height;
            for (var floor = 1; floor <= floors; floor++)
            {
                store.SetInt(SaveKeys.FloorLevel(floor, 1), floor == 2 ? 5 : 1);
            }
        });
        // The size is set again once the game is up, and two steps let the layout settle before a
        // test measures it.
        Screen.Width = width;
        Screen.Height = height;
        h.Step(2);
        return h;
    }

    /// <summary>
    /// Gives the footprint, not the bare rectangle, so positions compared through it include
    /// pictures and captions that stick out of the button.
    /// </summary>
    private static UiRect Rect(GameHarness h, string path) => Footprint(h.Find(path));

    /// <summary>What a player sees of a button: its own rectangle and every picture and caption drawn inside it.</summary>
    private static UiRect Footprint(Node button)
    {
        var r = button.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var child in button.Children.Where(c => c.ActiveInHierarchy))
        {
            // Children with neither picture, caption nor children of their own are skipped, so an
            // empty helper node does not enlarge the area.
            if (child.GetComponent<Image>() != null || child.GetComponent<Label>() != null || child.Children.Count > 0)
            {
                var c = Footprint(child);
                var x = MathF.Min(r.X, c.X);
                var y = MathF.Min(r.Y, c.Y);
                // Grows the area to hold both: a button from x 10 to 50 with a caption from 5 to
                // 60 becomes x 5 with width 55.
                r = new UiRect(x, y, MathF.Max(r.XMax, c.XMax) - x, MathF.Max(r.YMax, c.YMax) - y);
            }
        }

        return r;
    }

    /// <summary>Every shown button of the HUD and the balance bar (not the flying bonus, which drifts), by path.</summary>
    private static List<(string Path, UiRect Rect)> HudButtons(GameHarness h)
    {
        var found = new List<(string, UiRect)>();
        void Walk(Node n)
        {
            if (!n.ActiveInHierarchy || n.Name == "FlyReward")
            {
                return;
            }

            if (n.GetComponent<Button>() != null)
            {
                found.Add((n.Path, Footprint(n)));
                // The walk stops at a button, since its contents are already in the footprint. A
                // button nested inside it would otherwise be listed as overlapping its own parent.
                return;
            }

            foreach (var c in n.Children)
            {
                Walk(c);
            }
        }

        Walk(h.Find("Win_MainWindow/Root"));
        Walk(h.Find("Win_TopDataWindow/Root"));
        return found;
    }

    /// <summary>
    /// Expects the buttons as they stand, so the caller must step the game after a change. The
    /// window's size is read from Screen, and the text in when tells apart several checks made in
    /// one test.
    /// </summary>
    private static void AssertNoOverlap(GameHarness h, string when)
    {
        var buttons = HudButtons(h);
        foreach (var (path, r) in buttons)
        {
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f, $"{when}: {path} {r} leaves the {Screen.Width} x {Screen.Height} window");
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself: four buttons
            // give six comparisons.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var (a, ra) = buttons[i];
                var (b, rb) = buttons[j];
                var o = ra.Intersect(rb);
                Assert.False(o.Width > 0.5f && o.Height > 0.5f, $"{when}: {a} {ra} overlaps {b} {rb}");
            }
        }
    }
}
