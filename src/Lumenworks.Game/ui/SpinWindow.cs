/*
 * Runs the prize wheel from the rewarded video to the payout. RefreshList spreads the prizes
 * evenly round the wheel, StartSpin draws one and turns the wheel to it, and Pay hands it over
 * when the turn ends. spinTween is the lock shared by these steps: while it is set, neither a new
 * spin nor closing is accepted, and Pay releases it.
 */
using System.Numerics;
using Lumenworks.Engine.Logging;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>The prize wheel: a rewarded video buys a spin; the wheel turns three times and on to the drawn slot, then pays.</summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    public const float SpinTime = 3f;

    /// <summary>Full turns before the wheel runs on to the drawn slot.</summary>
    public const float ExtraTurns = 1080f;

    public Button? btnClose;
    public Button? btnSpin;
    public Node? spinParent;
    public readonly List<SpinView> viewList = new();

    /// <summary>The running turn; while it runs, the buttons do nothing.</summary>
    public Tween? spinTween;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnSpin = Util.GetChildControl<Button>(Node, "Root/BG/Layout/btnHire");
        spinParent = Util.GetChildControl<Node>(Node, "Root/BG/spinBg/spinBg");
        if (spinParent != null)
        {
            foreach (var slot in spinParent.Children)
            {
                viewList.Add(new SpinView(slot));
            }
        }
    }

    public override void OnPreOpen() => RefreshList();

    public override void InitMsg()
    {
        // Paired with the removals in ClearMsg; without those, running InitMsg again would make
        // one click act twice.
        btnClose?.AddListener(OnCloseClick);
        btnSpin?.AddListener(OnSpinClick);
    }

    public override void ClearMsg()
    {
        btnClose?.RemoveListener(OnCloseClick);
        btnSpin?.RemoveListener(OnSpinClick);
    }

    public void RefreshList()
    {
        var prizes = SpinMgr.Instance.infoList;
        // Eight prizes give steps of -45 degrees and six give -60. An empty list gives 0 instead
        // of a division by zero, and all slots are hidden.
        var step = prizes.Count > 0 ? -360f / prizes.Count : 0f;
        for (var i = 0; i < viewList.Count; i++)
        {
            if (i < prizes.Count)
            {
                viewList[i].SetData(prizes[i], step * i);
            }
            else
            {
                viewList[i].Clear();
            }
        }
    }

    /// <summary>Draws a prize and turns the wheel to it; pays when the turn ends.</summary>
    public void StartSpin()
    {
        if (spinParent == null || spinTween != null)
        {
            return;
        }

        var index = SpinMgr.Instance.GetSpinIndex();
        Log.Info("Get Spin:" + index);
        var target = 0f;
        foreach (var view in viewList)
        {
            // The drawn index is matched against the prize's own Index, not its position in the
            // list. Turning the wheel by the opposite of the slot's angle brings that slot to the
            // top, under the pointer.
            if (view.spinInfo?.refSpin.Index == index)
            {
                target = -view.angle;
            }
        }

        var z = spinParent.LocalEulerAngles.Z;
        // The turn is relative, so the current angle is taken off first. For a slot at -135 the
        // target is 135; from a wheel at 45 the turn is 135 - 45 + 1080 = 1170, ending at 1215,
        // which is three full turns and 135.
        spinTween = spinParent.TweenLocalRotateBy(Vector3.UnitZ, target - z + ExtraTurns, SpinTime).SetUnscaled().OnComplete(() => Pay(index));
    }

    private void Pay(int index)
    {
        // Released before the early return below, so a missing prize cannot leave the buttons
        // locked.
        spinTween = null;
        var info = SpinMgr.Instance.GetSpinInfo(index);
        if (info == null)
        {
            return;
        }

        var value = info.GetRewardValue();
        info.GetReward();
        if (info.refSpin.RewardType == RewardType.Diamond)
        {
            // Diamonds fly in the number won, whereas cash uses a fixed 20 whatever the amount.
            FlyCoin.From(Node, CurrencyType.Diamond, (int)value);
        }
        else
        {
            FlyCoin.From(Node, CurrencyType.Cash, 20);
        }
    }

    private void OnSpinClick()
    {
        if (spinTween != null)
        {
            return;
        }

        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("Spin", StartSpin, null);
    }

    private void OnCloseClick()
    {
        // Closing waits for the turn to end, so the prize is paid while the window is still open.
        if (spinTween != null)
        {
            return;
        }

        WindowMgr.Instance.CloseWindow<SpinWindow>();
        HudFeel.Click();
    }
}
