using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The tip column: one row per tip on offer, made from the template row as needed.</summary>
public sealed class TipPanelProxy
{
    public readonly RectTransform? rectTr;
    public readonly GridLayout? gridLayout;
    public readonly Node? template;
    public readonly List<TipBtnView> viewList = new();
    public int activeCount = -1;

    private readonly BroadcastCallBack onShowTip;

    /// <summary>The UI template every tip row is made from.</summary>
    public const string RowTemplate = "HudTipRow";

    public TipPanelProxy(Node root)
    {
        rectTr = root.GetComponent<RectTransform>();
        gridLayout = root.GetComponent<GridLayout>();
        template = Util.GetChildControl<Node>(root, "tip");
        Util.SetExpandActive(template, false);

        // The column listens from its making: tips arrive whatever window is on top.
        onShowTip = OnShowTip;
        Send.RegisterMsg(SendType.ShowTip, onShowTip);
    }

    private void OnShowTip(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not TipInfo tip)
        {
            return;
        }

        TipBtnView? free = null;
        for (var i = viewList.Count - 1; i >= 0; i--)
        {
            if (!viewList[i].isShow)
            {
                free = viewList[i];
                break;
            }
        }

        if (free == null)
        {
            if (template?.Parent is not Node parent)
            {
                return;
            }

            var copy = LocalAssetMgr.Instance.Load_UITemplate(RowTemplate);
            if (copy == null)
            {
                return;
            }

            copy.Name = "tip";
            copy.SetParent(parent);
            free = new TipBtnView(copy, this);
            viewList.Add(free);
        }

        free.SetData(tip);
        RefreshHeight();
    }

    /// <summary>Forgets every tip on offer (a world reset), giving each back to its group so new ones can come.</summary>
    public void ResetAll()
    {
        foreach (var view in viewList)
        {
            if (view.isShow)
            {
                view.tipInfo?.Recycle();
            }

            view.Clear();
        }

        RefreshHeight();
    }

    public void RefreshHeight() => ColumnHeight.Fit(rectTr, gridLayout, viewList.Count(v => v.isShow), ref activeCount);
}
