/*
 * Drives the drone in a loop of flights and visits. SetData takes a factory's unlocked floors and
 * calls SearchFloor, which picks a floor; MoveToTargetFloor tweens the height and, on arrival,
 * starts Visit as a sequence; Visit welds or bobs, then calls SearchFloor again. The loop ends
 * when Hide is called or no floor is left. Tweens and the sequence in coRepair run separately, so
 * cutting a visit short means stopping both.
 */
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Sequences;
using Lumenworks.Engine.Tweens;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>
/// The repair drone: while automatic repair runs it patrols the floors of the factory on screen,
/// bobbing in front of each, and flies to any broken-down floor's box to weld it back to work.
/// </summary>
public sealed class AutoRepairRobot : Component
{
    public const float HoverStep = 0.075f;

    public FactoryView? factory;
    public FloorView? floorView;
    public List<FloorView> list = new();
    public int maxFloorId;
    public int targetId;
    public SequenceHandle? coRepair;
    public SceneAnimator? anim;
    public Vector3 defaultPos = new(-0.806f, 2.62f, -1.605f);
    public Vector3 outPos = new(-1.1f, 5.12f, -2.2f);
    public Vector3 offset = new(0, 0.87f, 0);
    public Node? leftWing;
    public Node? rightWing;
    public Vector3 forwardEul = new(0, 0, 30);
    public Vector3 backEul = new(0, 0, -30);

    /// <summary>
    /// These waits are paired with the tween lengths in Visit, so change both together: one bob is
    /// 0.3 + 0.6 + 0.3 = 1.2 s, and Retreat outlasts its 1 s move by 0.1 s.
    /// </summary>
    private static readonly WaitForSeconds Tilt = new(0.3f);
    private static readonly WaitForSeconds Sink = new(0.6f);
    private static readonly WaitForSeconds Approach = new(1f);
    private static readonly WaitForSeconds Weld = new(FloorView.RepairSeconds);
    private static readonly WaitForSeconds Retreat = new(1.1f);

    protected override void Awake()
    {
        leftWing = Node.Find("left_wing");
        rightWing = Node.Find("right_wing");
        anim = Node.GetComponent<SceneAnimator>();
        Node.Position = outPos;
    }

    public void SetData(FactoryView factoryView)
    {
        // A visit cut midway can leave the wings tilted and tweens running, so all of it is
        // cleared before the new factory's floors are used.
        if (coRepair != null)
        {
            StopVisit();
            Node.KillTweens();
            SnapWings();
        }

        Node.SetActive(true);
        factory = factoryView;
        targetId = 0;
        list = factoryView.GetUnlockFloors();
        maxFloorId = list.Count;
        var p = Node.Position;
        // Keeps the height but returns to the outer X and Z, since a stopped visit may have left
        // the drone in at a box.
        Node.Position = new Vector3(outPos.X, p.Y, outPos.Z);
        SearchFloor(false);
    }

    public void Hide()
    {
        Node.KillTweens();
        leftWing?.KillTweens();
        rightWing?.KillTweens();
        Node.SetActive(false);
        StopVisit();
        factory = null;
        if (floorView != null)
        {
            // A visit cut short still leaves its floor working, without the reward.
            if (floorView.FloorInfo != null)
            {
                floorView.FloorInfo.Repair();
                floorView.RefreshEnableClickRepair();
            }

            floorView = null;
        }
    }

    public void RefreshData()
    {
        if (factory == null)
        {
            return;
        }

        // Hide clears factory, so an inactive node with a factory still set is one that
        // SearchFloor switched off for want of floors; SetData starts it again.
        if (FactoryMgr.Instance.AutoRepair && !Node.ActiveSelf && factory == FactoryViewMgr.Instance.currentFactoryView)
        {
            SetData(factory);
            return;
        }

        list = factory.GetUnlockFloors();
        maxFloorId = list.Count;
    }

    public void SearchFloor(bool patrol)
    {
        foreach (var view in list)
        {
            // The first broken floor in list order wins over the patrol, and targetId is left
            // alone, so the patrol later resumes where it was.
            if (view.FloorInfo is { isFault: true } && !view.onRepair)
            {
                MoveToTargetFloor(view);
                return;
            }
        }

        if (patrol)
        {
            // Steps through the floors and wraps: with three floors, 0, 1, 2, then 0 again.
            targetId = targetId + 1 < maxFloorId ? targetId + 1 : 0;
        }

        if (list.Count > 0)
        {
            MoveToTargetFloor(list[Math.Min(targetId, list.Count - 1)]);
            return;
        }

        Node.KillTweens();
        Node.SetActive(false);
        StopVisit();
    }

    public void MoveToTargetFloor(FloorView view)
    {
        floorView = view;
        var h = view.Trans.Position.Y + offset.Y;
        // Half a second per unit of height, so the speed is the same for near and far floors: 3
        // units take 1.5 s.
        var seconds = MathF.Abs(h - Node.Position.Y) * 0.5f;
        Node.TweenPositionY(h, seconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            view.PreRepair();
            // coRepair may still hold the visit that asked for this flight; it is dropped before
            // the new handle replaces it.
            StopVisit();
            coRepair = StartSequence(Visit(view));
        });
    }

    private IEnumerator<object?> Visit(FloorView view)
    {
        // Checked again on arrival, because the floor or the AutoRepair setting may have changed
        // during the flight. If any condition fails, the drone only hovers.
        if (FactoryMgr.Instance.AutoRepair && view.FloorInfo is { isFault: true } && !view.onRepair)
        {
            var y = Node.Position.Y;
            Node.TweenPosition(new Vector3(defaultPos.X, y, defaultPos.Z), 1f);
            TurnWings(forwardEul, Ease.OutQuad);
            yield return Approach;
            TurnWings(Vector3.Zero, Ease.Linear);
            anim?.SetBool("IsRepair", true);
            view.Repair(false);
            yield return Weld;
            Node.TweenPosition(new Vector3(outPos.X, y, outPos.Z), 1f).SetEase(Ease.Linear);
            TurnWings(backEul, Ease.OutQuad);
            yield return Retreat;
            TurnWings(Vector3.Zero, Ease.Linear);
            anim?.SetBool("IsRepair", false);
            SearchFloor(true);
            yield break;
        }

        // The upper bound is exclusive, so 1 to 4 bobs, or 1.2 to 4.8 s at each floor.
        var n = Rng.Range(1, 5);
        TurnWings(Vector3.Zero, Ease.Linear);
        // Each bob is measured from this fixed height, so repeated bobs don't drift.
        var rest = Node.Position.Y;
        for (var i = 0; i < n; i++)
        {
            Node.TweenPositionY(rest + HoverStep, 0.3f).SetEase(Ease.Linear);
            yield return Tilt;
            Node.TweenPositionY(rest - HoverStep, 0.6f).SetEase(Ease.Linear);
            yield return Sink;
            Node.TweenPositionY(rest, 0.3f).SetEase(Ease.Linear);
            yield return Tilt;
        }

        anim?.SetBool("IsRepair", false);
        SearchFloor(true);
    }

    private void TurnWings(Vector3 euler, Ease ease)
    {
        leftWing?.TweenLocalRotation(euler, 0.3f).SetEase(ease);
        rightWing?.TweenLocalRotation(euler, 0.3f).SetEase(ease);
    }

    private void SnapWings()
    {
        // Tweens are killed first, or a running one would turn the wings away from level again.
        leftWing?.KillTweens();
        rightWing?.KillTweens();
        if (leftWing != null)
        {
            leftWing.LocalRotation = Quaternion.Identity;
        }

        if (rightWing != null)
        {
            rightWing.LocalRotation = Quaternion.Identity;
        }
    }

    private void StopVisit()
    {
        // A visit that ends by itself doesn't clear coRepair, so non-null means one was started,
        // not that it is still running.
        if (coRepair != null)
        {
            StopSequence(coRepair);
            coRepair = null;
        }
    }
}
