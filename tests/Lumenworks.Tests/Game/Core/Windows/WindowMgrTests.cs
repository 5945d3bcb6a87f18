/*
 * Tests WindowMgr: groups, masks, animations, failed loads, taps outside a window and the Escape
 * key. Each test calls Boot for a started game with the test templates registered, then opens
 * windows by type or name and checks hasOpen, the recorded hooks and the order of nodes. Windows
 * and managers are reached through static instances, so the class belongs to the game collection
 * and each test disposes its harness.
 */
using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Input;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Tests.Support;

namespace Lumenworks.Tests.Game.Core.Windows;

[Collection(GameCollection.Name)]
public sealed class WindowMgrTests
{
    /// <summary>
    /// The templates go into the current catalog once the game has started. A test that skipped
    /// this would find no template for its windows. The caller disposes the harness.
    /// </summary>
    private static GameHarness Boot()
    {
        var h = GameHarness.Start();
        TestWindows.Register(AssetCatalog.Instance);
        return h;
    }

    [Fact]
    public void Opening_a_window_of_a_group_closes_the_open_one_and_group_zero_closes_nothing()
    {
        using var h = Boot();
        var wm = WindowMgr.Instance;
        wm.OpenWindow<GroupAWindow>();
        wm.OpenWindow<PlainWindow>();
        wm.OpenWindow<GroupBWindow>();
        Assert.False(GroupAWindow.Instance!.hasOpen);
        Assert.True(GroupBWindow.Instance!.hasOpen);
        Assert.True(PlainWindow.Instance!.hasOpen);
        // openList also holds windows opened by the game itself, so it is filtered. What remains
        // is in opening order, with GroupAWindow gone.
        Assert.Equal(["PlainWindow", "GroupBWindow"], wm.openList.Where(n => n is "PlainWindow" or "GroupAWindow" or "GroupBWindow"));
        Assert.Equal(["InitCtrl", "OnPreOpen", "OnOpen", "OnPreClose", "OnClose"], GroupAWindow.Instance.calls);

        // An open window asked to open again changes nothing, not even its place in front.
        wm.OpenWindow<GroupAWindow>();
        // Opening A again closed B and put A in front of the plain window; the next request must
        // leave that order alone.
        var a = GroupAWindow.Instance.Node;
        wm.OpenWindow<PlainWindow>();
        Assert.True(a.SiblingIndex > PlainWindow.Instance.Node.SiblingIndex);
        Assert.Equal(1, PlainWindow.Instance.calls.Count(c => c == "OnOpen"));
    }

    [Fact]
    public void A_state_switch_closes_every_window_of_groups_zero_to_six()
    {
        using var h = Boot();
        var wm = WindowMgr.Instance;
        wm.OpenWindow<PlainWindow>();
        wm.OpenWindow<GroupAWindow>();
        wm.OpenWindow<MaskedWindow>();
        // Group 7 lies just past the range a state switch closes. It is changed on this open
        // window only, not in the template.
        MaskedWindow.Instance!.windowInfo.group = 7;
        GameStateMgr.Instance.SwitchState(GameState.City);
        Assert.False(PlainWindow.Instance!.hasOpen);
        Assert.False(GroupAWindow.Instance!.hasOpen);
        Assert.True(MaskedWindow.Instance.hasOpen);
    }

    [Fact]
    public void Windows_listen_to_the_bus_only_while_open()
    {
        using var h = Boot();
        // Reading Instance creates the window without opening it, so the first message finds no
        // listener. Of the three messages only the middle one counts.
        var w = PlainWindow.Instance!;
        Send.SendMsg(SendType.GoldChange);
        WindowMgr.Instance.OpenWindow<PlainWindow>();
        Send.SendMsg(SendType.GoldChange);
        WindowMgr.Instance.CloseWindow<PlainWindow>();
        Send.SendMsg(SendType.GoldChange);
        Assert.Equal(1, w.messages);
        Assert.False(w.Node.ActiveSelf);
    }

    [Fact]
    public void A_masked_window_opened_twice_holds_one_mask_just_behind_it_and_gives_it_back_after_closing()
    {
        using var h = Boot();
        var wm = WindowMgr.Instance;
        wm.OpenWindow<MaskedWindow>();
        wm.OpenWindow<MaskedWindow>();
        var w = MaskedWindow.Instance!;
        Assert.Single(wm.maskItemViewList);
        var mask = Assert.IsType<MaskItemView>(w.mask);
        Assert.Equal(UIMaskState.Use, mask.State);
        Assert.Equal("Mask", mask.ItemGO.Name);
        Assert.Same(w.Node.Parent, mask.ItemGO.Parent);
        // One sibling place lower draws the mask directly behind its window and above the others.
        Assert.Equal(w.Node.SiblingIndex - 1, mask.ItemGO.SiblingIndex);

        wm.CloseWindow<MaskedWindow>();
        // The mask stays in use while the closing animation runs. Only after its 0.3 seconds is it
        // hidden, marked free and dropped by the window.
        Assert.Equal(UIMaskState.Use, mask.State);
        h.StepSeconds(0.4f);
        Assert.Equal(UIMaskState.None, mask.State);
        Assert.False(mask.ItemGO.ActiveSelf);
        Assert.Null(w.mask);

        wm.OpenWindow<MaskedWindow>();
        // The freed mask is taken up again, so the list does not grow with each opening.
        Assert.Same(mask, w.mask);
        Assert.Single(wm.maskItemViewList);
    }

    [Fact]
    public void Reopening_during_the_closing_animation_shows_the_window_again_without_OnClose()
    {
        using var h = Boot();
        var wm = WindowMgr.Instance;
        wm.OpenWindow<MaskedWindow>();
        var w = MaskedWindow.Instance!;
        h.StepSeconds(0.4f);
        Assert.Equal(["InitCtrl", "OnPreOpen", "OnOpen"], w.calls);

        wm.CloseWindow<MaskedWindow>();
        // A third of the way through the closing animation: hasOpen is already false, but the
        // window is still visible.
        h.StepSeconds(0.1f);
        Assert.False(w.hasOpen);
        Assert.True(w.canvasGroup!.Alpha < 1f, "the closing animation is under way");
        wm.OpenWindow<MaskedWindow>();
        h.StepSeconds(0.5f);
        // OnPreClose is followed directly by OnPreOpen. OnClose belongs to the end of the
        // animation, which was cut off, and InitCtrl runs once per window.
        Assert.Equal(["InitCtrl", "OnPreOpen", "OnOpen", "OnPreClose", "OnPreOpen", "OnOpen"], w.calls);
        Assert.True(w.Node.ActiveSelf);
        Assert.Equal(1f, w.Node.LocalScale.X, 0.001f);
        // The opening animation only scales, so the alpha left by the interrupted fade must be
        // restored as well.
        Assert.Equal(1f, w.canvasGroup!.Alpha, 0.001f);
        Assert.Single(wm.maskItemViewList, m => m.State == UIMaskState.Use);
    }

    [Fact]
    public void Window_animations_run_on_real_time_while_the_game_is_paused()
    {
        using var h = Boot();
        // With a time scale of 0 game time stands still, so the animation can advance only on real
        // time.
        GameTime.TimeScale = 0f;
        WindowMgr.Instance.OpenWindow<MaskedWindow>();
        var w = MaskedWindow.Instance!;
        h.StepSeconds(0.15f);
        // Half of the 0.3 seconds has passed. The upper bound lies above 1 to allow the scale to
        // overshoot.
        Assert.InRange(w.Node.LocalScale.X, 0.05f, 1.2f);
        Assert.DoesNotContain("OnOpen", w.calls);
        h.StepSeconds(0.2f);
        Assert.Contains("OnOpen", w.calls);
    }

    [Fact]
    public void A_missing_template_or_script_is_logged_once_and_never_retried()
    {
        using var h = Boot();
        var wm = WindowMgr.Instance;
        // Two openings and one closing log "window is null" three times, but the resource error
        // comes once, because the failure is kept in allList as a null entry.
        wm.OpenWindow("NoSuchWindow");
        wm.OpenWindow("NoSuchWindow");
        wm.CloseWindow("NoSuchWindow");
        Assert.Equal(1, h.Log.Errors.Count(e => e == "无法获得窗口NoSuchWindow资源！"));
        Assert.Equal(3, h.Log.Errors.Count(e => e == "open window fail window is null NoSuchWindow"));
        Assert.Contains(h.Log.Errors, e => e == "Failed UIPrb_Local from ui/Win_NoSuchWindow");
        Assert.True(wm.allList.ContainsKey("NoSuchWindow"));
        Assert.Null(wm.allList["NoSuchWindow"]);

        // The second read must not load the template again, and the node made for the failed
        // attempt must not stay in the scene.
        Assert.Null(NoScriptWindow.Instance);
        Assert.Null(NoScriptWindow.Instance);
        Assert.Equal(1, h.Log.Errors.Count(e => e == "预制上没有挂对应的脚本:NoScriptWindow"));
        Assert.False(h.Exists("Win_NoScriptWindow"));
    }

    [Fact]
    public void Tapping_outside_a_close_on_tap_window_closes_it_and_tapping_its_panel_does_not()
    {
        using var h = Boot();
        WindowMgr.Instance.OpenWindow<MaskedWindow>();
        h.StepSeconds(0.4f);
        var w = MaskedWindow.Instance!;
        // The catcher for outside taps is the first child, so the dialog lies in front of it and
        // receives its own taps.
        Assert.Equal("EmptyClose", w.Node.GetChild(0).Name);

        h.Tap(h.Find("Win_MaskedWindow/Root/BG").GetComponent<RectTransform>()!.ScreenCenter);
        Assert.True(w.hasOpen);
        Assert.True(InputState.PointerOverUI);

        // A point near the screen corner, outside the 500 by 600 dialog.
        h.Tap(new Vector2(8, 8));
        Assert.False(w.hasOpen);
    }

    [Fact]
    public void Escape_clicks_the_close_button_of_the_top_window_that_has_one()
    {
        using var h = Boot();
        var wm = WindowMgr.Instance;
        wm.OpenWindow<PlainWindow>();
        wm.OpenWindow<GroupAWindow>();
        // The template's close button has no action of its own, so the test attaches one to each
        // window.
        h.Find("Win_PlainWindow/Root/BG/btnClose").GetComponent<Button>()!.AddListener(() => PlainWindow.Instance!.CloseWindow());
        h.Find("Win_GroupAWindow/Root/BG/btnClose").GetComponent<Button>()!.AddListener(() => GroupAWindow.Instance!.CloseWindow());
        // The toast is the last window opened but offers no close button, so Escape must pass it
        // by and leave it open. The first press closes A, the second the plain window.
        BaseWindowWrapper<MsgTipWindow>.Instance!.ShowTip("Not much cash");
        h.Input.TapKey(Key.Escape);
        h.Step(2);
        Assert.False(GroupAWindow.Instance!.hasOpen);
        Assert.True(PlainWindow.Instance!.hasOpen);
        Assert.True(MsgTipWindow.Instance!.hasOpen);
        h.Input.TapKey(Key.Escape);
        h.Step(2);
        Assert.False(PlainWindow.Instance.hasOpen);
    }
}
