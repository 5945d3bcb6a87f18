using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The HUD over the factory: the top panel, the bottom panel and the flying bonus. Its buttons are
/// revealed once the factories earn; after that each follows its own rule.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    public bool isShowBtn;
    public TopPanelProxy? topPanelProxy;
    public BottomPanelProxy? bottomPanelProxy;
    public FlyRewardProxy? flyRewardProxy;
    public Node? bottomTr;
    public Vector3 bottomPos;

    private BroadcastCallBack? onFloorUnlock;

    public override void InitCtrl()
    {
        bottomTr = Util.GetChildControl<Node>(Node, "Root");
        if (bottomTr?.GetComponent<RectTransform>() is RectTransform rt)
        {
            bottomPos = new Vector3(rt.AnchoredPosition, 0);
        }

        topPanelProxy = new TopPanelProxy(Util.GetChildControl<Node>(Node, "Root/Top") ?? new Node("Top"));
        bottomPanelProxy = new BottomPanelProxy(Util.GetChildControl<Node>(Node, "Root/Bottom") ?? new Node("Bottom"));
        flyRewardProxy = new FlyRewardProxy(Util.GetChildControl<Node>(Node, "Root/FlyReward") ?? new Node("FlyReward"));
        onFloorUnlock = _ => ShowBtn();

        // The offer after a long absence is this HUD's to show.
        OfflineMgr.Instance.OpenOfferWindow = off => OfflineWindow.Instance?.OpenWindow(off);
    }

    public override void OnPreOpen() => ShowBtn();

    public override void OnOpen()
    {
        topPanelProxy?.OnOpen();
        bottomPanelProxy?.OnOpen();
        flyRewardProxy?.OnOpen();
    }

    public override void OnClose()
    {
        topPanelProxy?.OnClose();
        bottomPanelProxy?.OnClose();
        flyRewardProxy?.OnClose();
        base.OnClose();
    }

    public override void InitMsg() => Send.RegisterMsg(SendType.FloorUnlock, onFloorUnlock!);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.FloorUnlock, onFloorUnlock!);

    protected override void Update(float dt)
    {
        if (!hasOpen)
        {
            return;
        }

        flyRewardProxy?.Update();
        topPanelProxy?.Update(dt);
    }

    /// <summary>Reveals the panels once the factories earn; after that it never hides them again.</summary>
    public void ShowBtn()
    {
        if (isShowBtn)
        {
            return;
        }

        isShowBtn = FactoryMgr.Instance.HasIncome();
        topPanelProxy?.ShowBtn(isShowBtn);
        bottomPanelProxy?.ShowBtn(isShowBtn);
    }
}
