/*
 * Shows the CEO roster as cards copied from one template and offers a random hire at a price that
 * rises with the number of hires. InitCtrl must run before the other methods: it looks up the
 * controls and creates the callback that InitMsg registers and ClearMsg removes. RefreshList
 * redraws the whole window from CEOMgr, both before opening and on a CEOUpgrade message, so no
 * roster state is kept here beyond the reusable card views.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The CEO window: a card per CEO and, while some CEO is still free, the hire block.</summary>
public sealed class CEOWindow : BaseWindowWrapper<CEOWindow>
{
    public Button? btnClose;
    public Node? hire;
    public Button? btnHire;
    public Label? txtHireCost;
    public readonly List<CEOView> viewList = new();

    private ItemTemplate? template;
    /// <summary>
    /// Kept in a field so that ClearMsg unregisters the same delegate instance that InitMsg
    /// registered.
    /// </summary>
    private BroadcastCallBack? onUpgrade;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        hire = Util.GetChildControl<Node>(Node, "Root/BG/hire");
        btnHire = Util.GetChildControl<Button>(hire, "btnHire");
        txtHireCost = Util.GetChildControl<Label>(hire, "btnHire/txtCount");
        template = Util.GetChildControl<ItemTemplate>(Node, "Root/BG/CEOBG/CEOS/CEO");
        template?.Node.SetActive(false);
        onUpgrade = _ => RefreshList();
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        btnClose?.AddListener(OnCloseClick);
        btnHire?.AddListener(OnHireClick);
        Send.RegisterMsg(SendType.CEOUpgrade, onUpgrade!);
    }

    public override void ClearMsg()
    {
        btnClose?.RemoveListener(OnCloseClick);
        btnHire?.RemoveListener(OnHireClick);
        Send.UnregisterMsg(SendType.CEOUpgrade, onUpgrade!);
    }

    public void RefreshList()
    {
        var mgr = CEOMgr.Instance;
        var list = mgr.infoList;
        for (var i = 0; i < list.Count; i++)
        {
            // Cards are reused by index and copied when the roster outgrows them: with 3 views and
            // 5 infos, CEO_4 and CEO_5 are added.
            if (i >= viewList.Count)
            {
                if (template == null)
                {
                    break;
                }

                viewList.Add(new CEOView(template.Copy("CEO_" + (i + 1))));
            }

            viewList[i].SetData(list[i]);
        }

        // Surplus cards are cleared but stay in viewList, ready for a longer roster.
        for (var i = list.Count; i < viewList.Count; i++)
        {
            viewList[i].Clear();
        }

        Util.SetExpandActive(hire, mgr.HasCEOLock());
        // The cast makes the product a double before it is formatted. A HireCount of 0 gives 0,
        // which takes the "Free" branch below.
        var cost = (double)mgr.HireCount * CEOMgr.HirePriceStep;
        if (cost >= 1)
        {
            Util.SetText(txtHireCost, "{0}", ToolMgr.Instance.ACNum(cost, false, 3));
        }
        else
        {
            Util.SetText(txtHireCost, "Free");
        }

        // The first hire is free, so it shows no diamond beside its price.
        WindowParts.ShowPriceIcon(btnHire?.Node, cost >= 1);
    }

    private void OnHireClick()
    {
        HudFeel.Click();
        if (!CEOMgr.Instance.CanHire(0))
        {
            MsgTipWindow.Instance?.ShowTip("Not much diamonds");
            return;
        }

        CEOMgr.Instance.RandomHire(false);
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        WindowMgr.Instance.CloseWindow<CEOWindow>();
    }
}
