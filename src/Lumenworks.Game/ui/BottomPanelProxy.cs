/*
 * Runs the main window's bottom panel. The constructor finds the controls by path under the root
 * and builds two tables, one of messages and one of clicks. OnOpen attaches both and refreshes the
 * panel, and OnClose has to follow it to detach the same entries. In between, messages trigger the
 * refresh methods, which read the managers' current state and not the message's argument. Clicks
 * open a window, send messages or collect the current factory's coins. The revealed flag holds
 * back the level rules of the main buttons until ShowBtn(true) sets it.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The bottom panel of the main window: collect, the window buttons with their badges, and the
/// buttons that move between factories and worlds.
/// </summary>
public sealed class BottomPanelProxy
{
    /// <summary>
    /// The upgrade button's two anchored positions, 124 units apart in y; RefreshBtns picks one by
    /// whether the shop button is showing.
    /// </summary>
    public static readonly Vector2 UpgradeWithShop = new(-340, -466);
    public static readonly Vector2 UpgradeWithoutShop = new(-340, -590);

    public readonly Node root;
    public readonly Button? btnShop;
    public readonly Button? btnMission;
    public readonly Button? btnCollect;
    public readonly Button? btnNext;
    public readonly Button? btnPre;
    public readonly Button? btnPortal;
    public readonly Button? btnReset;
    public readonly Button? btnUpgrade;
    public readonly Button? btnAchievement;
    public readonly Label? txtCoin;
    public readonly Node? missionTipTR;
    public readonly Label? txtMissionTip;
    public readonly Node? achTipTR;
    public readonly Label? txtAchTip;
    public readonly UiCoinBurst? psCoin;
    public readonly Node? goReset;
    public readonly Label? txtReset;

    /// <summary>The main window has revealed the five main buttons.</summary>
    public bool revealed;

    /// <summary>
    /// Built once and kept, because unregistering needs the delegate that was registered: a lambda
    /// written afresh in OnClose would be a different one and would leave the old handler attached.
    /// </summary>
    private readonly (SendType Type, BroadcastCallBack Call)[] messages;
    private readonly (Button? Button, Action Click)[] clicks;

    public BottomPanelProxy(Node root)
    {
        this.root = root;
        btnShop = Util.GetChildControl<Button>(root, "btnShop");
        // The paths have to match the node names under the root letter for letter, so this one
        // reads btnMisson although the field is btnMission.
        btnMission = Util.GetChildControl<Button>(root, "btnMisson");
        btnCollect = Util.GetChildControl<Button>(root, "btnCollect");
        btnNext = Util.GetChildControl<Button>(root, "btnNext");
        btnPre = Util.GetChildControl<Button>(root, "btnPre");
        btnPortal = Util.GetChildControl<Button>(root, "btnPortal");
        btnReset = Util.GetChildControl<Button>(root, "btnReset");
        btnUpgrade = Util.GetChildControl<Button>(root, "btnUpgrade");
        btnAchievement = Util.GetChildControl<Button>(root, "btnAchievement");
        txtCoin = Util.GetChildControl<Label>(root, "btnCollect/txtGold");
        missionTipTR = Util.GetChildControl<Node>(root, "btnMisson/tip");
        txtMissionTip = Util.GetChildControl<Label>(root, "btnMisson/tip/Text");
        achTipTR = Util.GetChildControl<Node>(root, "btnAchievement/tip");
        txtAchTip = Util.GetChildControl<Label>(root, "btnAchievement/tip/Text");
        psCoin = Util.GetChildControl<UiCoinBurst>(root, "btnCollect/FX_box_ui");
        goReset = Util.GetChildControl<Node>(root, "btnCollect/Reset");
        txtReset = Util.GetChildControl<Label>(root, "btnCollect/Reset/txtCount");
        // Every handler ignores its argument and reads the state afresh. FactoryChange also asks
        // for the top panel again, which the portal and reset clicks ask to hide.
        messages =
        [
            (SendType.WorldChange, _ => RefreshAchievementTip()),
            (SendType.AchievementProfitChange, _ => RefreshAchievementTip()),
            (SendType.AchievementCanComplete, _ => RefreshAchievementTip()),
            (SendType.ResetWorld, _ => Refresh()),
            (SendType.MissionTip, _ => RefreshMissionTip()),
            (SendType.FloorUnlock, _ => { RefreshWorldBtns(); RefreshBtns(); }),
            (SendType.FloorUpgrade, _ => RefreshBtns()),
            (SendType.FactoryChange, _ => { RefreshFactoryCoin(); RefreshWorldBtns(); Send.SendMsg(SendType.ShowTopPanel); }),
            (SendType.UnlockAllView, _ => { ShowBtn(true); Refresh(); }),
            (SendType.FactoryCoinChange, _ => RefreshFactoryCoin()),
        ];
        // A button that was not found stays in the table as null, and OnOpen and OnClose skip it.
        clicks =
        [
            (btnPre, OnPreClick),
            (btnNext, OnNextClick),
            (btnPortal, OnPortalClick),
            (btnReset, OnResetClick),
            (btnCollect, OnCollectClick),
            (btnMission, OpenWindow<MissionWindow>),
            (btnShop, OpenWindow<ShopWindow>),
            (btnUpgrade, OpenWindow<UpgradeWindow>),
            (btnAchievement, OpenWindow<AchievementWindow>),
        ];
    }

    public void OnOpen()
    {
        foreach (var (button, click) in clicks)
        {
            button?.AddListener(click);
        }

        foreach (var (type, call) in messages)
        {
            Send.RegisterMsg(type, call);
        }

        // The handlers are detached while the panel is closed, so whatever changed in that time is
        // picked up here.
        Refresh();
    }

    public void OnClose()
    {
        foreach (var (button, click) in clicks)
        {
            button?.RemoveListener(click);
        }

        foreach (var (type, call) in messages)
        {
            Send.UnregisterMsg(type, call);
        }
    }

    /// <summary>Shows or hides the five main buttons; once shown each follows its own rule.</summary>
    public void ShowBtn(bool show)
    {
        // Has to be set before RefreshBtns runs, since that returns at once while the flag is
        // false. After a hide it stays false, so later floor messages cannot bring single buttons
        // back.
        revealed = show;
        foreach (var b in new[] { btnShop, btnCollect, btnMission, btnUpgrade, btnAchievement })
        {
            // All five are switched together first, then RefreshBtns hides those whose level is
            // not reached. Collect has no rule there, so it shows whenever the panel is revealed.
            Util.SetExpandActive(b?.Node, show);
        }

        if (show)
        {
            RefreshBtns();
        }
    }

    public void Refresh()
    {
        RefreshMissionTip();
        RefreshFactoryCoin();
        RefreshWorldBtns();
        RefreshAchievementTip();
        RefreshBtns();
    }

    public void RefreshMissionTip()
    {
        var count = MissionMgr.Instance.CompleteCount;
        // At zero the badge is hidden and its label keeps the old number, which is rewritten
        // before it matters again.
        Util.SetExpandActive(missionTipTR, count > 0);
        if (count > 0 && txtMissionTip != null)
        {
            txtMissionTip.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void RefreshAchievementTip()
    {
        var count = AchievementMgr.Instance.GetCanCompleteCount();
        Util.SetExpandActive(achTipTR, count > 0);
        var text = count.ToString(CultureInfo.InvariantCulture);
        // This runs on three different messages, so the label is written only when the number
        // differs from the one it shows.
        if (count > 0 && txtAchTip != null && txtAchTip.Text != text)
        {
            txtAchTip.Text = text;
        }
    }

    public void RefreshFactoryCoin()
    {
        if (txtCoin != null)
        {
            // With no current factory the amount is shown as 0.
            txtCoin.Text = ToolMgr.Instance.ACNum(FactoryMgr.Instance.GetCurrentFactory()?.Coin ?? 0, false, 3);
        }
    }

    public void RefreshWorldBtns()
    {
        var factories = FactoryMgr.Instance;
        Util.SetExpandActive(btnNext?.Node, factories.IsShowNextWorld());
        Util.SetExpandActive(btnPre?.Node, factories.IsShowPreWorld());
        Util.SetExpandActive(btnPortal?.Node, factories.IShowPortalworld());
        Util.SetExpandActive(btnReset?.Node, factories.IShowResetworld());
        var resets = factories.ResetCount;
        // The reset count is a badge on the collect button, found under btnCollect/Reset, so it
        // depends on the number of resets and not on whether btnReset is showing.
        Util.SetExpandActive(goReset, resets > 0);
        if (resets > 0 && txtReset != null)
        {
            txtReset.Text = resets.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The window buttons that follow the first factory's floor levels.</summary>
    public void RefreshBtns()
    {
        if (!revealed)
        {
            return;
        }

        // Any level on floor 2 opens missions, upgrades and shop whatever floor 1 has; otherwise
        // floor 1 needs level 2, 5 and 8 in turn. With floor 1 at 6 and floor 2 at 0, missions and
        // upgrades show, the shop does not, and the upgrade button takes UpgradeWithoutShop. At
        // level 8 the shop appears and the button moves to UpgradeWithShop. Achievements depend on
        // floor 3 alone.
        var l1 = HudFeel.FirstFactoryLevel(1);
        var l2 = HudFeel.FirstFactoryLevel(2);
        var shop = l1 >= 8 || l2 > 0;
        Util.SetExpandActive(btnMission?.Node, l1 >= 2 || l2 > 0);
        Util.SetExpandActive(btnUpgrade?.Node, l1 >= 5 || l2 > 0);
        Util.SetExpandActive(btnShop?.Node, shop);
        Util.SetExpandActive(btnAchievement?.Node, HudFeel.FirstFactoryLevel(3) > 0);
        if (btnUpgrade?.Node.GetComponent<RectTransform>() is RectTransform rt)
        {
            rt.AnchoredPosition = shop ? UpgradeWithShop : UpgradeWithoutShop;
        }
    }

    /// <summary>
    /// The type argument picks the window, so the click table can name this method once per window
    /// without a handler for each.
    /// </summary>
    private static void OpenWindow<T>()
        where T : BaseWindow
    {
        HudFeel.Click();
        WindowMgr.Instance.OpenWindow<T>();
    }

    private static void OnPreClick()
    {
        HudFeel.Click();
        Send.SendMsg(SendType.ShowTopPanel);
        Send.SendMsg(SendType.PreFactory);
    }

    private static void OnNextClick()
    {
        HudFeel.Click();
        Send.SendMsg(SendType.NextFactory);
    }

    private static void OnPortalClick()
    {
        HudFeel.Click();
        Send.SendMsg(SendType.ShowPortal);
        Send.SendMsg(SendType.HideTopPanel);
    }

    private static void OnResetClick()
    {
        HudFeel.Click();
        Send.SendMsg(SendType.ShowReset);
        Send.SendMsg(SendType.HideTopPanel);
    }

    private void OnCollectClick()
    {
        // Collect has its own press feedback in place of the common click, and it comes before the
        // checks, so the button responds even when there is nothing to collect.
        HudFeel.Press("coinGet");
        var factory = FactoryMgr.Instance.GetCurrentFactory();
        if (factory == null)
        {
            return;
        }

        if (factory.Coin > 0)
        {
            factory.CollectCoin();
            psCoin?.Play();
        }

        // Sent even when the factory held no coins; this panel listens to the same message and
        // rewrites the amount through RefreshFactoryCoin.
        Send.SendMsg(SendType.FactoryCoinChange, factory.FactoryID);
    }
}
