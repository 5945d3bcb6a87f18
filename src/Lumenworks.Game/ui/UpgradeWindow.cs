/*
 * Shows two research panels, common and epic, and keeps their lists in step with money and
 * research messages. InitCtrl has to run before the other methods are of use, since it creates
 * both panel proxies and the callbacks that InitMsg registers. Opening gives both panels the
 * remembered tab and then their data; closing clears both. ChangeUpgradeType switches tabs in
 * between.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The research window: common research for cash and epic research for diamonds, on two tabs.</summary>
public sealed class UpgradeWindow : BaseWindowWrapper<UpgradeWindow>
{
    public Button? btnClose;
    public UpgradePanelProxy? common;
    public UpgradePanelProxy? epic;

    /// <summary>The tab on show; kept for the run, so the window reopens on the tab chosen last.</summary>
    public UpgradeType upgradeType = UpgradeType.Common;

    /// <summary>
    /// Kept in fields so that ClearMsg hands back the very delegates InitMsg registered; a lambda
    /// written again there would be a different delegate.
    /// </summary>
    private BroadcastCallBack? onGold;
    private BroadcastCallBack? onDiamond;
    private BroadcastCallBack? onResearch;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnClose?.AddListener(OnCloseClick);
        var commonPanel = Util.GetChildControl<Node>(Node, "Root/BG/Common");
        var epicPanel = Util.GetChildControl<Node>(Node, "Root/BG/Epic");
        // A panel whose node is missing stays null, and the null-conditional calls below then skip
        // it while the other tab goes on working.
        if (commonPanel != null)
        {
            common = new UpgradePanelProxy(commonPanel, Util.GetChildControl<Node>(Node, "Root/BG/btnCommon"), UpgradeType.Common);
        }

        if (epicPanel != null)
        {
            epic = new UpgradePanelProxy(epicPanel, Util.GetChildControl<Node>(Node, "Root/BG/btnEpic"), UpgradeType.Epic);
        }

        onGold = _ => common?.RefreshList();
        onDiamond = _ => epic?.RefreshList();
        onResearch = _ =>
        {
            common?.RefreshList();
            epic?.RefreshList();
        };
    }

    public override void OnPreOpen()
    {
        common?.Show(upgradeType);
        epic?.Show(upgradeType);
        common?.SetData();
        epic?.SetData();
    }

    public override void OnClose()
    {
        base.OnClose();
        common?.ClearData();
        epic?.ClearData();
    }

    public override void InitMsg()
    {
        Send.RegisterMsg(SendType.GoldChange, onGold!);
        Send.RegisterMsg(SendType.DiamondChange, onDiamond!);
        Send.RegisterMsg(SendType.ResearchRefresh, onResearch!);
    }

    public override void ClearMsg()
    {
        Send.UnregisterMsg(SendType.GoldChange, onGold!);
        Send.UnregisterMsg(SendType.DiamondChange, onDiamond!);
        Send.UnregisterMsg(SendType.ResearchRefresh, onResearch!);
    }

    public void ChangeUpgradeType(UpgradeType type)
    {
        if (type == upgradeType)
        {
            return;
        }

        upgradeType = type;
        // Both panels are told, the one being left as well as the one chosen. Their data is not
        // set again, because OnPreOpen has already done that for both.
        common?.Show(type);
        epic?.Show(type);
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.CloseWindow<UpgradeWindow>();
    }
}
