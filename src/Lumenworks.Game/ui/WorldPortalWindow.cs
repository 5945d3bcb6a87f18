/*
 * Shows one point per factory and opens the way through when all are complete. RefreshPoint runs
 * on opening and on each RefreshNewWorld message, counts the complete factories and records the
 * outcome only in whether the cover imgUnActive is active. OnEnterClick reads that state instead
 * of counting again. InitCtrl must come first, as it finds the nodes and creates the callback.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>
/// The window over the world portal: a tick for each complete factory of the world, and the
/// button that goes through once all of them are.
/// </summary>
public abstract class WorldPortalWindow<T> : BaseWindowWrapper<T>
    where T : WorldPortalWindow<T>
{
    public Label? txtDesc;
    public Button? btnEnter;
    public Node? imgUnActive;
    public Node? pointTemplate;
    /// <summary>
    /// Entry i stands for factory i. RefreshPoint adds entries when they are short and hides the
    /// surplus, so points are reused.
    /// </summary>
    public readonly List<NewWorldPoint> pointList = new();

    private BroadcastCallBack? onRefresh;

    /// <summary>The description, with {0} for the number of factories.</summary>
    protected abstract string DescKey { get; }

    /// <summary>What going through does.</summary>
    protected abstract void Enter();

    public override void InitCtrl()
    {
        txtDesc = Util.GetChildControl<Label>(Node, "Root/TopBG/Text");
        btnEnter = Util.GetChildControl<Button>(Node, "Root/TopBG/btnEnter");
        imgUnActive = Util.GetChildControl<Node>(Node, "Root/TopBG/btnEnter/unactive");
        pointTemplate = Util.GetChildControl<Node>(Node, "Root/TopBG/point/pointBg");
        Util.SetExpandActive(pointTemplate, false);
        btnEnter?.AddListener(OnEnterClick);
        onRefresh = _ => RefreshPoint();
    }

    public override void OnPreOpen() => RefreshPoint();

    public override void InitMsg() => Send.RegisterMsg(SendType.RefreshNewWorld, onRefresh!);

    public override void ClearMsg() => Send.UnregisterMsg(SendType.RefreshNewWorld, onRefresh!);

    public void RefreshPoint()
    {
        var factories = FactoryMgr.Instance;
        var n = factories.GetPointCount();
        var complete = 0;
        for (var i = 0; i < n; i++)
        {
            // If a point cannot be made the loop stops early, which keeps the button locked:
            // failing at i = 3 of 5 leaves complete at 3 or less.
            if (i >= pointList.Count && !AddPoint())
            {
                break;
            }

            var done = factories.IsFactoryInfoComplete(i);
            pointList[i].SetData(done);
            if (done)
            {
                complete++;
            }
        }

        // With 5 points made and n now 3, points 3 and 4 are hidden.
        for (var i = n; i < pointList.Count; i++)
        {
            pointList[i].Hide();
        }

        Util.SetTextFormat(txtDesc, DescKey, n);
        Util.SetExpandActive(imgUnActive, complete < n);
    }

    private bool AddPoint()
    {
        if (pointTemplate?.Parent is not Node parent || LocalAssetMgr.Instance.Load_UITemplate(WorldPortalLayout.PointTemplate) is not Node point)
        {
            return false;
        }

        point.Name = "pointBg";
        point.SetParent(parent);
        pointList.Add(new NewWorldPoint(point));
        return true;
    }

    public void OnEnterClick()
    {
        // A missing cover counts as locked, so nothing happens without it.
        if (imgUnActive == null || imgUnActive.ActiveSelf)
        {
            return;
        }

        Send.SendMsg(SendType.HidePortal);
        Enter();
        CloseWindow();
        HudFeel.Click();
    }
}
