/*
 * Binds a mission to a card and plays the card's slides. MissionWindow calls SetData on a refresh,
 * which stores the mission, draws it through Refresh and connects the button. A tap completes a
 * finished mission; on the completion message the window calls SlideOut, and the next SetData
 * brings the body in from the left because refreshX is set. tweener holds the running slide, and
 * taps are ignored until it is null again.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Ui;

/// <summary>One mission card: text, progress, diamond reward and the collect button; its body slides out and in on a refill.</summary>
public sealed class MissionView
{
    public const float SlideTime = 0.5f;

    public readonly Node ItemGO;
    public readonly Node? bg;
    public readonly Label? txtDesc;
    public readonly Image? imgFill;
    public readonly Label? txtFill;
    public readonly Label? txtReward;
    public readonly Button? btnComplete;
    public readonly Node? imgBtnLock;
    public MissionInfo? missionInfo;
    public Tween? tweener;
    /// <summary>
    /// More than the 640 wide card needs to leave the 660 wide well, so the body is fully clipped
    /// at this offset on either side.
    /// </summary>
    public float offsetBgX = 750f;

    /// <summary>The next <see cref="SetData"/> slides the body in from the left.</summary>
    public bool refreshX;

    public MissionView(Node card)
    {
        ItemGO = card;
        bg = Util.GetChildControl<Node>(card, "BG");
        txtDesc = Util.GetChildControl<Label>(card, "BG/Target_Text/Text");
        imgFill = Util.GetChildControl<Image>(card, "BG/fillBg/fill");
        txtFill = Util.GetChildControl<Label>(card, "BG/fillBg/Text");
        txtReward = Util.GetChildControl<Label>(card, "BG/REWARD_Text/Text");
        btnComplete = Util.GetChildControl<Button>(card, "BG/btnCollect");
        imgBtnLock = Util.GetChildControl<Node>(card, "BG/btnCollect/btnCollectUnactive");
    }

    public void SetData(MissionInfo mission)
    {
        if (bg != null)
        {
            if (refreshX)
            {
                refreshX = false;
                bg.LocalPosition = new Vector3(-offsetBgX, 0, 0);
                Slide(0f, () => tweener = null);
            }
            else
            {
                bg.LocalPosition = Vector3.Zero;
            }
        }

        missionInfo = mission;
        Refresh();
        // SetData runs again on later refreshes; removing first keeps a single connection, so one
        // tap runs the handler once.
        btnComplete?.RemoveListener(OnCompleteClick);
        btnComplete?.AddListener(OnCompleteClick);
        ItemGO.SetActive(mission.MissionType != MissionType.Null);
    }

    public void Refresh()
    {
        var m = missionInfo;
        if (m == null)
        {
            return;
        }

        var target = ToolMgr.Instance.ACNum(m.TargetValue, false, 3);
        // With a factory the text gets its id as {0} and the target as {1}; without one, or
        // without mission data, the target is {0}.
        var factoryId = m.missionData?.refMission.FactorId ?? 0;
        if (factoryId != 0)
        {
            Util.SetTextFormat(txtDesc, m.GetDesc(), factoryId, target);
        }
        else
        {
            Util.SetTextFormat(txtDesc, m.GetDesc(), target);
        }

        Util.SetText(txtReward, "{0}", m.Reward);
        if (imgFill != null)
        {
            // 30 of 120 fills 0.25 and 150 of 120 stays at 1; a target of 0 or less gives an empty
            // bar and avoids the division.
            imgFill.FillAmount = m.TargetValue > 0 ? (float)Math.Clamp(m.CurValue / m.TargetValue, 0, 1) : 0f;
        }

        // The bar says how far along it is, as the achievements' bars do.
        Util.SetText(txtFill, "{0}/{1}", ToolMgr.Instance.ACNum(Math.Min(m.CurValue, m.TargetValue), false, 3), target);

        Util.SetExpandActive(imgBtnLock, !CanCollect(m));
    }

    /// <summary>Disconnects the collect button and hides the card.</summary>
    public void ClearData()
    {
        btnComplete?.RemoveListener(OnCompleteClick);
        ItemGO.SetActive(false);
    }

    /// <summary>Slides the collected mission out to the right; <paramref name="done"/> runs when it is gone.</summary>
    public void SlideOut(Action done)
    {
        refreshX = true;
        tweener?.Kill();
        Slide(offsetBgX, () =>
        {
            // Cleared before done, which refreshes the list and lets SetData store the slide in
            // here. Clearing it afterwards would lose that tween and let taps through while it
            // runs.
            tweener = null;
            done();
        });
    }

    public void OnCompleteClick()
    {
        var m = missionInfo;
        if (tweener != null || m == null || !CanCollect(m))
        {
            return;
        }

        HudFeel.Press("coinGet");
        FlyCoin.From(btnComplete?.Node, CurrencyType.Diamond, m.Reward);
        m.CompleteMission();
    }

    /// <summary>
    /// The first test keeps a target of 0 from counting as reached, since 0 &gt;= 0 holds.
    /// </summary>
    private static bool CanCollect(MissionInfo m) => m.TargetValue > 0 && m.CurValue >= m.TargetValue;

    private void Slide(float x, Action done)
    {
        // Unscaled time keeps the slide at half a second whatever the game's time scale.
        tweener = bg!.TweenLocalPositionX(x, SlideTime).SetUnscaled().OnComplete(done);
    }
}
