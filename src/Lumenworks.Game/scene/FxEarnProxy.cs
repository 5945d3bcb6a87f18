/*
 * Drives one pooled income popup through its life. SetData fills in the text, resets the clock and
 * activates the node; Update then advances age and lets Pose turn it into height and opacity. Once
 * age reaches Lifetime, ClearData recycles the node and tells the floor, with State marking
 * whether the popup is in use.
 */
using System.Globalization;
using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>The floating "+amount" over a floor that just earned; it rises, fades and gives itself back after 2 s.</summary>
public sealed class FxEarnProxy : Component
{
    public const float Lifetime = 2f;
    public const float Rise = 70f;

    public Label? txtEarn;
    public ItemState State;
    public FloorView? FloorView;

    private CanvasGroup? group;
    private WorldFollower? follower;
    private float age;

    protected override void Awake()
    {
        var text = Node.Find("Text (TMP)");
        txtEarn = text?.GetComponent<Label>();
        group = text?.GetComponent<CanvasGroup>();
        follower = text?.GetComponent<WorldFollower>();
    }

    public void SetData(double gain, FloorView floorView)
    {
        FloorView = floorView;
        State = ItemState.InUse;
        age = 0;
        // Posed before activation, so a reused node doesn't appear at its last height and opacity.
        Pose();
        var text = "+" + ToolMgr.Instance.ACNumToRound(gain, 3);
        var mul = BoostMgr.Instance.TotalMul;
        if (mul > 1)
        {
            text += string.Format(CultureInfo.InvariantCulture, " <size=36>x{0}</size>", mul);
        }

        if (txtEarn != null)
        {
            txtEarn.Text = text;
        }

        Node.SetActive(true);
    }

    public void ClearData()
    {
        // State drops to None before the calls below, so a second or nested call returns here and
        // the node is recycled once.
        if (State == ItemState.None)
        {
            return;
        }

        State = ItemState.None;
        ObjectPool.Instance.Recycle(Node, false);
        FloorView?.HideEarn(this);
        FloorView = null;
    }

    protected override void Update(float dt)
    {
        if (State != ItemState.InUse)
        {
            return;
        }

        age += dt;
        if (age >= Lifetime)
        {
            ClearData();
            return;
        }

        Pose();
    }

    private void Pose()
    {
        // Halfway, at t = 0.5, the offset is 70 * 0.75 = 52.5; at t = 0.8 alpha is 0.5.
        var t = age / Lifetime;
        if (follower != null)
        {
            // Ease out: quick at first, then it hangs and fades.
            follower.Offset = new Vector2(0, Rise * (1f - ((1f - t) * (1f - t))));
        }

        if (group != null)
        {
            group.Alpha = t < 0.6f ? 1f : 1f - ((t - 0.6f) / 0.4f);
        }
    }
}
