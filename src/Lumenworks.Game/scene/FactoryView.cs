/*
 * Shows one factory and can be emptied and filled again with another. SetData binds the
 * FactoryInfo, creates views for its unlocked floors and fills the roof panel and cash label,
 * while ClearData stops the motion and puts floor views and bulbs aside for reuse. Update must run
 * each frame to drive floors, bulbs and the box cool-down. On the conveyor, CreateBulbView
 * launches a bulb, CreatePackage sends a package on from its position, PackageToBox drops that
 * into a slot, and BaleBox sends the box away when the slots are full.
 */
using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>
/// The building of one factory on screen: its floors, the roof that sells the next floor, the
/// cash label, the bulbs travelling to the packing box and the box itself.
/// </summary>
public sealed class FactoryView
{
    /// <summary>
    /// Sideways distance from the centre at which a sliding factory starts or ends.
    /// </summary>
    public const float offsetPosX = 25f;
    /// <summary>
    /// Length of the slide in seconds.
    /// </summary>
    public const float time = 0.25f;
    /// <summary>
    /// Seconds after a counted package during which further arrivals do not add to the box.
    /// </summary>
    public const float BoxCoolDown = 0.05f;

    public readonly Node ItemGO;
    public readonly Node Trans;
    public FactoryInfo? FactoryInfo;
    public ItemState State;
    public readonly FactoryUI FactoryUI;
    public readonly FactoryCollectUI FactoryCollectUI;
    public readonly Node FloorParent;
    public Tween? moveTW;
    /// <summary>
    /// Views in use, keyed by floor ID. A view taken out of here moves to floorViewList, and
    /// CreateFloorView moves it back, so it should never be in both at rest.
    /// </summary>
    public readonly Dictionary<int, FloorView> floorViewDic = new();
    /// <summary>
    /// Idle floor views, already cleared, waiting for a floor of the same type.
    /// </summary>
    public readonly List<FloorView> floorViewList = new();
    public readonly List<BulbView> bulbViews = new();
    /// <summary>
    /// Idle bulbs. Each must appear once, or two launches would share the same view.
    /// </summary>
    public readonly List<BulbView> bulbPool = new();
    public readonly BezierPathComponent? path;
    public readonly BezierPathComponent? path_2;
    public readonly Node? baseBox;
    public readonly Node? boxPointsParent;
    /// <summary>
    /// Slots inside the box, in fill order. Their number is the box's capacity.
    /// </summary>
    public readonly List<Node> boxList = new();
    /// <summary>
    /// Packages still moving. ClearData needs this list to stop and recycle them if the factory is
    /// emptied midway.
    /// </summary>
    public readonly List<Node> packageList = new();
    /// <summary>
    /// Full boxes on their way out, listed for the same clean-up as the packages.
    /// </summary>
    public readonly List<Node> lineBoxList = new();
    /// <summary>
    /// Packages counted into the current box. Changing it shows nothing until RefreshBox runs.
    /// </summary>
    public int boxCount;
    public readonly Node? boxTarget;
    public float curBoxTime;
    public readonly Node? floor_1;
    public readonly Node? floor_2;
    public readonly Node? block_1;
    public readonly Node? block_2;
    public readonly SceneAnimator? animTopUnlock;
    public readonly SceneAnimator? animOverUnlock;
    public readonly Node? trHideFloor;
    public readonly Node? hideFloor_1;
    public readonly Node? hideFloor_2;
    public readonly FloorType floorType;

    /// <summary>
    /// The box's normal scale, saved at construction because BaleBox sets the live scale to zero
    /// and needs a value to grow back to.
    /// </summary>
    private readonly Vector3 boxScale = Vector3.One;

    public FactoryView(Node itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO;
        FloorParent = itemGO.Find("Floors") ?? itemGO;
        FactoryUI = new FactoryUI(itemGO.Find("Topfloor/FactoryUI"));
        FactoryCollectUI = new FactoryCollectUI(itemGO.Find("Firstfloor/collectUI"));
        path = itemGO.Find("path")?.GetComponent<BezierPathComponent>();
        path_2 = itemGO.Find("path_2")?.GetComponent<BezierPathComponent>();
        baseBox = itemGO.Find("Box");
        if (baseBox != null)
        {
            boxScale = baseBox.LocalScale;
        }

        // The children of this node become the slots, so their order in the scene decides the
        // order in which the box fills.
        boxPointsParent = itemGO.Find("Box/package");
        if (boxPointsParent != null)
        {
            boxList.AddRange(boxPointsParent.Children);
        }

        boxTarget = itemGO.Find("Box_max");
        floor_1 = itemGO.Find("Topfloor/Total_device");
        floor_2 = itemGO.Find("Topfloor/Total_device_2");
        block_1 = itemGO.Find("Topfloor/block");
        block_2 = itemGO.Find("Topfloor/block_2");
        animTopUnlock = itemGO.Find("Topfloor")?.GetComponent<SceneAnimator>();
        animOverUnlock = itemGO.Find("Overfloor")?.GetComponent<SceneAnimator>();
        trHideFloor = itemGO.Find("HideFloor");
        hideFloor_1 = itemGO.Find("HideFloor/Total_device");
        hideFloor_2 = itemGO.Find("HideFloor/Total_device_2");
        trHideFloor?.SetActive(false);
        floorType = itemGO.GetComponent<FloorTypeProxy>()?.floorType ?? FloorType.Floor_1;
    }

    /// <summary>
    /// Floor views are created before the labels are filled, and Show sets the starting position
    /// before the node is activated, so the building does not appear first at its old place.
    /// RefreshBox comes last and draws boxCount, which ClearData leaves unchanged.
    /// </summary>
    public void SetData(FactoryInfo factoryInfo, bool showAnim, bool isRight, Action? action)
    {
        FactoryInfo = factoryInfo;
        State = ItemState.InUse;
        CreateFloorView();
        FactoryUI.SetData(this);
        FactoryCollectUI.SetData(this);
        Show(showAnim, isRight, action);
        ItemGO.SetActive(true);
        RefreshBox();
    }

    /// <summary>
    /// The action is passed on as the slide's completion callback; without animation the building
    /// is placed at once and the action is not called.
    /// </summary>
    public void Show(bool anim, bool right, Action? action)
    {
        if (!anim)
        {
            Trans.LocalPosition = Vector3.Zero;
            return;
        }

        moveTW?.Kill();
        Trans.LocalPosition = new Vector3(right ? offsetPosX : -offsetPosX, 0, 0);
        moveTW = Trans.TweenLocalPositionX(0, time).OnComplete(action);
    }

    /// <summary>
    /// The same flag moves both buildings the same way: with right true, Show brings the new one
    /// from 25 to 0 while this one leaves from 0 to -25. The data is cleared after the slide, so
    /// the building stays filled while it is in sight.
    /// </summary>
    public void HideFactoryView(bool anim, bool right)
    {
        if (!anim)
        {
            ClearData();
            return;
        }

        moveTW?.Kill();
        moveTW = Trans.TweenLocalPositionX(right ? -offsetPosX : offsetPosX, time).OnComplete(ClearData);
    }

    /// <summary>
    /// Empties the view but keeps its floor views and bulbs for the next SetData. Packages and full
    /// boxes go back to the shared ObjectPool instead, with their tweens killed first so that no
    /// running tween goes on moving a node that has been handed out again.
    /// </summary>
    public void ClearData()
    {
        moveTW?.Kill();
        moveTW = null;
        State = ItemState.None;
        FactoryUI.ClearData();
        FactoryCollectUI.ClearData();
        foreach (var view in floorViewDic.Values)
        {
            // Keeps a view from entering the idle list twice, which would let two floors take the
            // same one.
            if (!floorViewList.Contains(view))
            {
                floorViewList.Add(view);
            }
        }

        floorViewDic.Clear();
        foreach (var view in floorViewList)
        {
            view.ClearData();
        }

        ItemGO.SetActive(false);
        foreach (var package in packageList)
        {
            package.KillTweens();
            ObjectPool.Instance.Recycle(package, false);
        }

        foreach (var box in lineBoxList)
        {
            box.KillTweens();
            ObjectPool.Instance.Recycle(box, false);
        }

        // Does not go through RemoveBulbView, because that removes from bulbViews, and changing a
        // list inside its own foreach throws.
        foreach (var bulb in bulbViews)
        {
            bulb.ClearData();
            bulbPool.Add(bulb);
        }

        packageList.Clear();
        lineBoxList.Clear();
        bulbViews.Clear();
        // The animators stay off until ShowUnlockAnim enables the one it needs.
        if (animTopUnlock != null)
        {
            animTopUnlock.Enabled = false;
        }

        if (animOverUnlock != null)
        {
            animOverUnlock.Enabled = false;
        }
    }

    /// <summary>Per frame: the floors, then the moving bulbs, then the box cool-down.</summary>
    public void Update()
    {
        // Nothing called from a floor's Update may add a floor view: adding to a Dictionary while
        // it is being enumerated throws on the next step.
        foreach (var view in floorViewDic.Values)
        {
            if (view.State == ItemState.InUse)
            {
                view.Update();
            }
        }

        // An index loop, because OnUpdate may remove the bulb from the list. With A, B, C and A
        // leaving at i = 0, B moves into index 0; the step back makes the next pass handle B
        // instead of skipping to C. If the last bulb leaves, the loop simply ends.
        for (var i = 0; i < bulbViews.Count; i++)
        {
            var bulb = bulbViews[i];
            bulb.OnUpdate();

            // A bulb that reached the box has just left the list.
            if (i < bulbViews.Count && bulbViews[i] != bulb)
            {
                i--;
            }
        }

        // May end slightly below zero, so readers test for greater than zero.
        if (curBoxTime > 0)
        {
            curBoxTime -= GameTime.DeltaTime;
        }
    }

    /// <summary>
    /// Adds what is missing and leaves existing views alone, so it can be called again after a
    /// floor is unlocked. An idle view of the matching type is preferred; the ObjectPool is asked
    /// when there is none.
    /// </summary>
    public void CreateFloorView()
    {
        if (FactoryInfo == null)
        {
            return;
        }

        foreach (var (floorId, floor) in FactoryInfo.FloorDic)
        {
            if (floor.State != FloorState.Unlock || floorViewDic.ContainsKey(floorId))
            {
                continue;
            }

            FloorView? view = null;
            for (var i = 0; i < floorViewList.Count; i++)
            {
                if (floorViewList[i].AnimalType == floor.FactoryType)
                {
                    view = floorViewList[i];
                    // Taken out of the idle list before use, so a later floor in this same loop
                    // cannot pick it too. Removing by index is fine here because the search stops
                    // at once.
                    floorViewList.RemoveAt(i);
                    break;
                }
            }

            view ??= new FloorView(ObjectPool.Instance.Get("Floor", floor.RefFloor.FloorType.ToString(), FloorParent, false), floor.FactoryType);
            floorViewDic[floorId] = view;
            view.SetData(floor, FactoryViewMgr.FLOOR_HEIGHT);
        }
    }

    /// <summary>
    /// Goes further than RefreshUI: it also plays the star effect on the unlocked floors and
    /// recalculates the income label. An unlocked floor without a view is skipped, so
    /// CreateFloorView has to run first for a new one to take part.
    /// </summary>
    public void RefreshFloor()
    {
        FactoryUI.RefreshUI();
        if (FactoryInfo != null)
        {
            foreach (var floor in FactoryInfo.FloorDic.Values)
            {
                if (floor.State == FloorState.Unlock && GetFloorViewWithInfo(floor) is { } view)
                {
                    view.Refresh();
                    view.ShowStarEffect();
                }
            }
        }

        FactoryCollectUI.RefreshIncome();
    }

    public void RefreshUI()
    {
        FactoryUI.RefreshUI();
        foreach (var view in floorViewDic.Values)
        {
            view.RefreshUI();
        }
    }

    public void RefreshUnlock() => FactoryUI.RefreshUnlock();

    public void RefreshIncome() => FactoryCollectUI.RefreshIncome();

    public void RefreshCollectCoin() => FactoryCollectUI.RefreshCoin();

    /// <summary>
    /// Null when the floor has no view at present, for instance because it is still locked.
    /// </summary>
    public FloorView? GetFloorViewWithID(int floorID) => floorViewDic.GetValueOrDefault(floorID);

    public FloorView? GetFloorViewWithInfo(FloorInfo floorInfo) => GetFloorViewWithID(floorInfo.RefFloor.FloorID);

    /// <summary>
    /// Puts one floor's view back among the idle ones; an ID without a view is ignored, so a second
    /// call does no harm. The floor's own data is not changed, and CreateFloorView will show it
    /// again if it is still unlocked.
    /// </summary>
    public void HideFloorView(int floorID)
    {
        if (!floorViewDic.Remove(floorID, out var view))
        {
            return;
        }

        view.ClearData();
        if (!floorViewList.Contains(view))
        {
            floorViewList.Add(view);
        }
    }

    /// <summary>The floor views of the unlocked floors, ground floor first.</summary>
    public List<FloorView> GetUnlockFloors()
    {
        var result = new List<FloorView>();
        if (FactoryInfo == null)
        {
            return result;
        }

        foreach (var floor in FactoryInfo.GetUnlockFloors())
        {
            if (GetFloorViewWithInfo(floor) is { } view)
            {
                result.Add(view);
            }
        }

        return result;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the chutes of the floors from <paramref name="start"/> floors
    /// below <paramref name="floorId"/> up to it, ground floor first.
    /// </summary>
    public void GetDownPath(int start, int floorId, List<BezierPathComponent?> into)
    {
        // The caller's list is emptied and reused. It ends up with start + 1 entries: start 2 and
        // floorId 5 give floors 3, 4 and 5. A floor without a view leaves a null in its position,
        // so the order still matches the floors and readers must expect gaps.
        into.Clear();
        for (var id = floorId - start; id <= floorId; id++)
        {
            into.Add(GetFloorViewWithID(id)?.path_2);
        }
    }

    /// <summary>
    /// Without a path, the building's own position is returned; GetPathRotation likewise falls back
    /// to zero.
    /// </summary>
    public Vector3 GetPathPos(float dis) => path?.WorldPath?.GetPoint(dis) ?? Trans.Position;

    public Vector3 GetPathRotation(float dis) =>
        path?.WorldPath is { } p ? MathUtil.ToEulerDegrees(p.GetRotation(dis)) : Vector3.Zero;

    /// <summary>
    /// Adding the bulb to bulbViews is what makes Update move it. The speed is read from the
    /// factory at launch, or is the default when no factory is bound.
    /// </summary>
    public BulbView CreateBulbView()
    {
        BulbView bulb;
        if (bulbPool.Count > 0)
        {
            bulb = bulbPool[0];
            bulbPool.RemoveAt(0);
        }
        else
        {
            bulb = new BulbView(ObjectPool.Instance.Get("Product", "bulb", Trans, false));
        }

        bulbViews.Add(bulb);
        bulb.SetFactory(this);
        bulb.speed = FactoryInfo?.GetMoveSpeed() ?? BulbView.DefaultSpeed;
        return bulb;
    }

    /// <summary>
    /// The bulb is pooled only if it really was in motion, so calling this twice for one bulb does
    /// not pool it twice.
    /// </summary>
    public void RemoveBulbView(BulbView bulb)
    {
        bulb.ClearData();
        if (bulbViews.Remove(bulb) && !bulbPool.Contains(bulb))
        {
            bulbPool.Add(bulb);
        }
    }

    /// <summary>A bulb at the end of the conveyor becomes a package that hops into the box.</summary>
    public void CreatePackage(BulbView bulb)
    {
        var package = ObjectPool.Instance.Get("packaging", Trans, false);
        var from = bulb.Trans.Position;
        package.Position = from;
        package.LocalEulerAngles = new Vector3(0, -90, 0);
        packageList.Add(package);
        // Package and bulb share a speed, so the change does not show as a jolt. The tween needs a
        // duration, which is distance over speed: from X = -3 at speed 2 it is |1 - (-3)| / 2 = 2
        // seconds. A speed of zero or less would give no usable duration, hence the default.
        var speed = bulb.speed > 0 ? bulb.speed : BulbView.DefaultSpeed;
        package.TweenLocalPositionX(1f, MathF.Abs(1f - from.X) / speed)
            .SetEase(Ease.Linear)
            .OnComplete(() => PackageToBox(package));
    }

    /// <summary>
    /// Swaps the full box for an empty one. The real box stays and grows back from nothing, while a
    /// pooled copy drives off to x = 5, jumps to boxTarget, and then crosses to x = -5 before it is
    /// recycled. The count is reset before the null check, so it starts again even without a box
    /// node.
    /// </summary>
    public void BaleBox()
    {
        boxCount = 0;
        if (baseBox == null)
        {
            return;
        }

        baseBox.LocalScale = Vector3.Zero;
        baseBox.TweenScale(boxScale, 0.3f);
        var full = ObjectPool.Instance.Get("Box_max", Trans, false);
        lineBoxList.Add(full);
        full.Position = baseBox.Position;
        full.Rotation = baseBox.Rotation;
        full.Find("package")?.SetActive(true);
        full.TweenLocalPositionX(5f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (boxTarget != null)
            {
                full.Position = boxTarget.Position;
                full.Rotation = boxTarget.Rotation;
            }

            full.Find("package")?.SetActive(false);
            full.TweenLocalPositionX(-5f, 3.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                // Taken off the list before recycling, or a later ClearData would recycle the same
                // node again.
                lineBoxList.Remove(full);
                ObjectPool.Instance.Recycle(full, false);
            });
        });
    }

    /// <summary>
    /// Slots below boxCount are shown and the rest hidden: with a count of 3, slots 0 to 2 are
    /// visible.
    /// </summary>
    public void RefreshBox()
    {
        for (var i = 0; i < boxList.Count; i++)
        {
            boxList[i].SetActive(i < boxCount);
        }
    }

    /// <summary>
    /// The floor must already have a view, so CreateFloorView comes first; otherwise nothing plays.
    /// </summary>
    public void ShowUnlockAnim(int floorID)
    {
        var floorView = GetFloorViewWithID(floorID);
        if (floorView == null || FactoryInfo == null)
        {
            return;
        }

        var last = FactoryInfo.GetLastFloor(true);
        var anim = last != null && last.GetFloorID() == FloorInfo.MAX_FLOOR_COUNT ? animOverUnlock : animTopUnlock;
        if (anim != null)
        {
            anim.Enabled = true;
            anim.SetTrigger("Hide");
            var node = anim.Node;
            // The present position is taken as the resting place, so RefreshUI must have moved the
            // roof to its new height beforehand. The node is then lifted by 5 and falls back in
            // half a second, and "Play" fires on landing.
            var p = node.LocalPosition;
            node.KillTweens();
            node.LocalPosition = p + new Vector3(0, 5, 0);
            node.TweenLocalPosition(p, 0.5f).OnComplete(() => anim.SetTrigger("Play"));
            if (trHideFloor != null)
            {
                // HideFloor stands one floor below the roof's resting place for the same half
                // second as the fall.
                trHideFloor.LocalPosition = new Vector3(p.X, p.Y - FactoryViewMgr.FLOOR_HEIGHT, p.Z);
                trHideFloor.SetActive(true);
                ToolMgr.Instance.DelayCallBack(() => trHideFloor.SetActive(false), 0.5f);
            }
        }

        floorView.ShowUnlockAnim();
    }

    public void SetTopFloor(bool show)
    {
        floor_1?.SetActive(show);
        block_1?.SetActive(show);
        floor_2?.SetActive(!show);
        block_2?.SetActive(!show);
    }

    public void SetHideFloor(bool show)
    {
        hideFloor_1?.SetActive(show);
        hideFloor_2?.SetActive(!show);
    }

    private void PackageToBox(Node package)
    {
        if (boxList.Count == 0)
        {
            ReturnPackage(package);
            return;
        }

        // The slot is chosen when the hop starts, not when it lands, so packages close together
        // may aim at the same one. Math.Min keeps the index inside the list.
        var slot = boxList[Math.Min(boxCount, boxList.Count - 1)];
        package.TweenRotation(slot.Rotation, 0.3f);
        package.TweenPosition(slot.Position, 0.3f).OnComplete(() =>
        {
            ReturnPackage(package);
            // The package has been recycled by now in either case. One landing during the
            // cool-down is not counted: of two that arrive 0.03 seconds apart, the second
            // disappears without filling a slot.
            if (curBoxTime > 0)
            {
                return;
            }

            boxCount++;
            // With six slots, the sixth package brings the count to 6 and BaleBox sets it back to
            // 0. RefreshBox has to follow, so that it draws the new box as empty.
            if (boxCount >= boxList.Count)
            {
                BaleBox();
            }

            RefreshBox();
            curBoxTime = BoxCoolDown;
        });
    }

    /// <summary>
    /// Drops the package from packageList as well as recycling it, so ClearData will not return it
    /// to the pool a second time.
    /// </summary>
    private void ReturnPackage(Node package)
    {
        packageList.Remove(package);
        ObjectPool.Instance.Recycle(package, false);
    }
}
