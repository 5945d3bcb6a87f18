/*
 * Refreshes a reward button's icon, extra nodes and time label when it is enabled and whenever
 * RewadPlusCountChange is broadcast. While it is enabled, Update also rewrites the label's text
 * about once a second.
 */
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ads;

/// <summary>Decorates a reward button: its video icon follows the remove-ads setting.</summary>
public sealed class RewardBtnProxy : Component
{
    public string adType = string.Empty;
    public Label? txtTime;
    public Image? imgADIcon;
    public readonly List<Node> hideList = new();
    public float curTime;

    private BroadcastCallBack? onPlusChange;

    protected override void OnEnable()
    {
        curTime = 0;
        Refresh();
        // Created once and kept, because OnDisable must unregister the same delegate instance that
        // was registered here.
        onPlusChange ??= _ => Refresh();
        Send.RegisterMsg(SendType.RewadPlusCountChange, onPlusChange);
    }

    protected override void OnDisable()
    {
        if (onPlusChange != null)
        {
            Send.UnregisterMsg(SendType.RewadPlusCountChange, onPlusChange);
        }
    }

    protected override void Update(float dt)
    {
        curTime += dt;
        if (curTime >= 1f)
        {
            // Restarts from zero and drops the excess: steps of 0.4 s trigger at 1.2 s, and the
            // next second counts from there.
            curTime = 0;
            SetTime();
        }
    }

    public void Refresh()
    {
        if (imgADIcon != null)
        {
            // Only Plus hides the video icon; None, Inter and Limit leave it visible.
            Util.SetExpandActive(imgADIcon.Node, MyAdManager.Instance.removeADType != RemoveADType.Plus);
        }

        foreach (var go in hideList)
        {
            Util.SetExpandActive(go, true);
        }

        if (txtTime != null)
        {
            Util.SetExpandActive(txtTime.Node, false);
        }

        SetTime();
    }

    private void SetTime()
    {
        if (txtTime != null)
        {
            txtTime.Text = TimeMgr.Instance.GetNexDayIntervalDes();
        }
    }
}
