/*
 * Offers automatic repair in return for a rewarded video. The dialog pops in over two steps:
 * OnPreOpen shrinks it to nothing and OnOpen scales it up to full size. When the video's reward
 * callback runs, it sends OpenAutoRepair and closes the window; the close button only closes it.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Ads;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>After a repair by hand: a repair robot for every factory, for a rewarded video.</summary>
public sealed class RepairmanWindow : BaseWindowWrapper<RepairmanWindow>
{
    public const float PopTime = 0.3f;

    public Node? bg;
    public Button? btnClose;
    public Button? btnRepair;

    public override void InitCtrl()
    {
        bg = Util.GetChildControl<Node>(Node, "Root/BG");
        btnClose = Util.GetChildControl<Button>(Node, "Root/BG/btnClose");
        btnRepair = Util.GetChildControl<Button>(Node, "Root/BG/btnCollect");
        btnClose?.AddListener(OnCloseClick);
        btnRepair?.AddListener(OnRepairClick);
    }

    public override void OnPreOpen()
    {
        if (bg != null)
        {
            // A tween left from an earlier opening would go on writing the scale and undo the
            // reset to zero.
            bg.KillTweens();
            bg.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// OutBack runs slightly past full size before settling, and unscaled time lets the pop play
    /// while the game's time scale is zero.
    /// </summary>
    public override void OnOpen() => bg?.TweenScale(1f, PopTime).SetEase(Ease.OutBack).SetUnscaled();

    private void OnRepairClick()
    {
        HudFeel.Click();
        MyAdManager.Instance.ShowRewardAD("AutoRepair", () =>
        {
            Send.SendMsg(SendType.OpenAutoRepair);
            CloseWindow();
        }, null);
    }

    private void OnCloseClick()
    {
        HudFeel.Click();
        CloseWindow();
    }
}
