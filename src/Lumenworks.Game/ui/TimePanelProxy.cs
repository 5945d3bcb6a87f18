/*
 * Keeps a column of countdown rows in step with three timed services. The constructor binds the
 * rows and leaves the column hidden; SetData shows it, reads the present state and starts
 * listening, and ClearData undoes that. In between, messages switch rows on and off through
 * OnServiceChange, while Update renews the times of the shown rows about once a second.
 */
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>The time column: a row for automatic collection, the speed boost and automatic repair while each runs.</summary>
public sealed class TimePanelProxy
{
    public readonly RectTransform? rectTr;
    public readonly GridLayout? gridLayout;
    public float curTime;
    public float refreshTime = 1f;
    /// <summary>
    /// Passed by reference to ColumnHeight.Fit; it starts at -1, which no count of shown rows can
    /// equal.
    /// </summary>
    public int activeCount = -1;
    public readonly List<TimeProgressView> viewList = new();

    private readonly Node root;
    /// <summary>
    /// The delegates are kept in fields so that ClearData unregisters the same instances that
    /// SetData registered.
    /// </summary>
    private readonly BroadcastCallBack onAutoCollect;
    private readonly BroadcastCallBack onBoost;
    private readonly BroadcastCallBack onAutoRepair;

    public TimePanelProxy(Node root)
    {
        this.root = root;
        rectTr = root.GetComponent<RectTransform>();
        gridLayout = root.GetComponent<GridLayout>();
        AddRow("AutoCollect", FlyRewardType.AutoCollect);
        AddRow("Boost", FlyRewardType.Boost);
        AddRow("AutoRepair", FlyRewardType.AutoRepair);
        onAutoCollect = objs => OnServiceChange(FlyRewardType.AutoCollect, objs);
        onBoost = objs => OnServiceChange(FlyRewardType.Boost, objs);
        onAutoRepair = objs => OnServiceChange(FlyRewardType.AutoRepair, objs);
        Util.SetExpandActive(root, false);
    }

    private void AddRow(string path, FlyRewardType type)
    {
        // A layout without this child simply gets no row.
        if (root.Find(path) is Node row)
        {
            viewList.Add(new TimeProgressView(row, type));
        }
    }

    public void SetData()
    {
        Util.SetExpandActive(root, true);
        foreach (var view in viewList)
        {
            // Changes made before registration were not heard, so the state is read from the
            // service itself.
            view.Show(view.Running());
        }

        RefreshHeight();
        Send.RegisterMsg(SendType.AutoCollectOpen, onAutoCollect);
        Send.RegisterMsg(SendType.SpeedBoostOpen, onBoost);
        Send.RegisterMsg(SendType.AutoRepairOpen, onAutoRepair);
    }

    public void ClearData()
    {
        Send.UnregisterMsg(SendType.AutoCollectOpen, onAutoCollect);
        Send.UnregisterMsg(SendType.SpeedBoostOpen, onBoost);
        Send.UnregisterMsg(SendType.AutoRepairOpen, onAutoRepair);
        Util.SetExpandActive(root, false);
    }

    public void Update(float dt)
    {
        // No time builds up while the column is hidden.
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        curTime += dt;
        if (curTime < refreshTime)
        {
            return;
        }

        // The excess is dropped: two steps of 0.6 reach 1.2, refresh once and start again from 0.
        curTime = 0;
        foreach (var view in viewList)
        {
            if (view.IsShow)
            {
                view.RefreshTime();
            }
        }
    }

    private void OnServiceChange(FlyRewardType type, object[] objs)
    {
        // An empty message, or one whose first item is not a true bool, counts as off.
        var on = objs.Length > 0 && objs[0] is true;
        foreach (var view in viewList)
        {
            if (view.FLyType == type)
            {
                view.Show(on);
            }
        }

        RefreshHeight();
    }

    public void RefreshHeight() => ColumnHeight.Fit(rectTr, gridLayout, viewList.Count(v => v.IsShow), ref activeCount);
}
