/*
 * Carries one finished bulb from its floor to the box as a small state machine. SetData fits it
 * out and tweens it onto the exit path; OnUpdate then moves it in the states that ride or fall.
 * Tweens cover the links between those stages, with the state at None or ToPath so that OnUpdate
 * leaves the position alone, and end callbacks start the next stage. curDis and length refer to
 * whichever path is being ridden and are measured anew when it changes. SetFactory has to come
 * before SetData, which asks the view for the chutes of type 3.
 */
using System.Numerics;
using Lumenworks.Engine;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;
using Lumenworks.Engine.Physics;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Time;
using Lumenworks.Engine.Tweens;
using Lumenworks.Game.Core;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>
/// A finished bulb on its way to the box: along the floor's exit path, to a drop point, down the
/// shaft (falling, or sliding down the chutes of the floors below), then along the conveyor.
/// </summary>
public sealed class BulbView
{
    public const float DefaultSpeed = 1.65f;
    public const float EnterSpeed = 1.65f;
    public const float StartDistance = 0.15f;
    public const float RiseHeight = 0.8f;

    private static readonly Vector3 ModelTurn = new(0, -90, 0);
    private static readonly Vector3 LyingDown = new(0, -90, 90);

    public readonly Node ItemGO;
    public readonly Node Trans;
    public Node? glass;
    public readonly Node? goTungsten;
    public readonly MeshRenderer? downRenderer;
    public readonly RigidBody? rigidBody;
    public readonly BoxCollider? boxCollider;
    public BezierPathComponent? path;
    public BezierPathComponent? factoryPath;
    public BezierPathComponent? factoryPath_2;
    public readonly List<BezierPathComponent?> pathList = new();
    public FactoryView? view;
    public float length;
    public float curDis;
    public float speed = DefaultSpeed;
    public BulbState state;
    public float targetY;
    public Vector3 velocity;
    public static readonly float[] posXList = { -2.935f, -2.525f, -2.105f };
    public int factoryType = 1;
    public int id;
    public int rareID;
    public int floorId;
    public int startIndex;
    public int curIndex;
    public bool onPath_2;

    private readonly ModelLook glassLook = new();
    private readonly Action onSettled;
    private readonly Action onDropPoint;
    private readonly Action onRisen;
    private readonly Action onChute;
    private readonly Action onConveyor;

    // Path ends as delegates made once: a method group handed over every frame would be a new delegate each time.
    private readonly Action onEntered;
    private readonly Action onChuteEnd;
    private readonly Action onRampEnd;
    private float dropX;

    public BulbView(Node itemGO)
    {
        ItemGO = itemGO;
        Trans = itemGO;
        goTungsten = itemGO.Find("Tungsten");
        goTungsten?.SetActive(false);
        downRenderer = itemGO.Find("bulb")?.GetComponent<MeshRenderer>();
        rigidBody = itemGO.GetComponent<RigidBody>();
        boxCollider = itemGO.GetComponent<BoxCollider>();
        onSettled = () => state = BulbState.Enter;
        onEntered = EnterPath;
        onChuteEnd = NextChute;
        onRampEnd = LeaveRamp;
        onDropPoint = StartFalling;
        onRisen = MoveToDropPoint;
        onChute = () =>
        {
            state = BulbState.OnPath;
            EnterPathAt(Chute(curIndex));
        };
        onConveyor = () =>
        {
            state = BulbState.ToBox;
            onPath_2 = false;
            EnterPathAt(factoryPath);
        };
    }

    public void SetFactory(FactoryView factoryView)
    {
        view = factoryView;
        factoryPath = factoryView.path;
    }

    public void SetData(BezierPathComponent exitPath, FloorInfo floor)
    {
        path = exitPath;
        id = floor.GetProductID();
        rareID = floor.RareID;
        startIndex = floor.GetFloorIndex();
        curIndex = startIndex;
        floorId = floor.RefFloor.FloorID;
        curDis = StartDistance;
        length = exitPath.Length;
        onPath_2 = false;
        factoryType = TypeOf(id, factoryType);
        if (factoryType == 3 && view != null)
        {
            factoryPath_2 = view.path_2;
            view.GetDownPath(startIndex, floorId, pathList);
        }

        if (glass != null)
        {
            ObjectPool.Instance.Recycle(glass, false);
        }

        glass = ObjectPool.Instance.Get("Glass", floor.GetBulbName(), Trans, false);
        glass.LocalEulerAngles = ModelTurn;
        glass.LocalPosition = Vector3.Zero;
        glass.LocalScale = Vector3.One;

        // A finished bulb travels lit.
        glassLook.Clear();
        glassLook.Add(glass);
        glassLook.Apply(BulbLooks.Get(floor.GetBulbID()).Light);
        ItemGO.SetActive(true);
        state = BulbState.None;
        SetFalling(false);
        if (downRenderer != null)
        {
            BulbLooks.Rarity(floor.GetLVName())?.ApplyTo(downRenderer);
        }

        // The state stays None during the 0.1 s settling tween, and onSettled turns it to Enter.
        // Without a path there is nothing to settle on: Enter starts at once, and the next
        // OnUpdate ends it because Ride finds no path.
        var world = exitPath.WorldPath;
        if (world == null)
        {
            state = BulbState.Enter;
            return;
        }

        Trans.TweenRotation(world.GetRotation(StartDistance), 0.1f).SetEase(Ease.Linear);
        Trans.TweenPosition(world.GetPoint(StartDistance), 0.1f).SetEase(Ease.Linear).OnComplete(onSettled);
    }

    /// <summary>Product ids 1-10 make type 1 bulbs, 11-20 type 2, 21-30 type 3, 31-40 type 4; others keep the type.</summary>
    public static int TypeOf(int productId, int previous) => productId switch
    {
        >= 1 and <= 10 => 1,
        >= 11 and <= 20 => 2,
        >= 21 and <= 30 => 3,
        >= 31 and <= 40 => 4,
        _ => previous,
    };

    public void OnUpdate()
    {
        // The boost scales the movement ticked here; legs run by tweens take their time from
        // Seconds, which does not include it.
        var m = FactoryMgr.Instance.GetBoostSpeedMul();
        var dt = GameTime.DeltaTime;
        switch (state)
        {
            case BulbState.Enter:
                Ride(path, EnterSpeed * m * dt, onEntered);
                break;
            case BulbState.OnPath when factoryType == 3:
                Ride(Chute(curIndex), speed * m * dt, onChuteEnd);
                break;
            case BulbState.OnPath:
                Fall(m);
                break;
            case BulbState.ToBox when onPath_2:
                Ride(factoryPath_2, speed * m * dt, onRampEnd);
                break;
            case BulbState.ToBox:
                Convey(speed * m * dt);
                break;
        }
    }

    public void ClearData()
    {
        // Tweens go first: one left running would move the hidden bulb, and its end callback would
        // set a state again after the reset. view and factoryPath are kept, so the bulb can take
        // another SetData without a new SetFactory.
        Trans.KillTweens();
        SetFalling(false);
        ItemGO.SetActive(false);
        if (glass != null)
        {
            ObjectPool.Instance.Recycle(glass, false);
            glass = null;
        }

        path = null;
        factoryPath_2 = null;
        pathList.Clear();
        state = BulbState.None;
    }

    private void EnterPath()
    {
        // ToPath has no case in OnUpdate, so the tweens below move the bulb undisturbed until a
        // callback sets the next state.
        state = BulbState.ToPath;
        var pos = Trans.Position;
        switch (factoryType)
        {
            case 1:
            {
                dropX = posXList[Rng.Range(0, posXList.Length)];
                // The time follows from the distance, so the sideways speed is the same whichever
                // lane is drawn: from x = -0.875 to the lane at -2.525 is 1.65 units, 1 s at the
                // default speed. The turn takes equally long, so the bulb lies flat when it drops.
                var d = Seconds(pos.X - dropX);
                Trans.TweenRotation(LyingDown, d).SetEase(Ease.Linear);
                Trans.TweenPosition(pos with { X = dropX }, d).SetEase(Ease.Linear).OnComplete(onDropPoint);
                break;
            }

            case 3:
            {
                var chute = Chute(curIndex)?.WorldPath;
                if (chute == null)
                {
                    // No chute on this floor: the bulb falls like the others.
                    dropX = Rng.Range(-2.95f, -2.25f);
                    MoveToDropPoint();
                    break;
                }

                var target = chute.GetClosestPoint(pos);
                Trans.TweenPosition(target, Seconds(Vector3.Distance(pos, target))).SetEase(Ease.Linear).OnComplete(onChute);
                break;
            }

            case 4:
                dropX = Rng.Range(-2.95f, -2.05f);
                Trans.TweenRotation(ModelTurn, Seconds(pos.X - dropX)).SetEase(Ease.Linear);
                // Type 4 first rises 0.8 units, about 0.48 s at the default speed, and moves
                // sideways only after that, through onRisen. dropX is picked beforehand because
                // MoveToDropPoint reads it.
                Trans.TweenPositionY(pos.Y + RiseHeight, RiseHeight / Speed()).SetEase(Ease.Linear).OnComplete(onRisen);
                break;
            default:
                dropX = Rng.Range(-2.95f, -2.25f);
                MoveToDropPoint();
                break;
        }
    }

    private void MoveToDropPoint()
    {
        var pos = Trans.Position;
        Trans.TweenPosition(pos with { X = dropX }, Seconds(pos.X - dropX)).SetEase(Ease.Linear).OnComplete(onDropPoint);
    }

    private void StartFalling()
    {
        // Physics takes over here; until now the body was kinematic. Without a conveyor path the
        // fall ends at height 0.
        SetFalling(true);
        state = BulbState.OnPath;
        targetY = ConveyorStart().Y;
    }

    private void Fall(float m)
    {
        // Height is tested before the speed is set, so a bulb at or below the conveyor's start
        // lands without being driven further down. One without a rigid body cannot fall and lands
        // at once.
        if (rigidBody == null || Trans.Position.Y <= targetY)
        {
            Land();
            return;
        }

        var v = rigidBody.Velocity;
        // Rewriting the vertical speed each tick gives a steady fall instead of gravity's
        // acceleration: -3.3 units per second at the default speed and a boost of 2. Sideways
        // motion stays with physics.
        rigidBody.Velocity = new Vector3(v.X, -speed * m, v.Z);
        velocity = rigidBody.Velocity;
    }

    /// <summary>Down on the conveyor: from here the bulb rides it to the box.</summary>
    private void Land()
    {
        SetFalling(false);
        state = BulbState.ToBox;
        onPath_2 = false;
        EnterPathAt(factoryPath);
        if (factoryType == 1 && factoryPath?.WorldPath is { } conveyor)
        {
            Trans.Rotation = conveyor.GetRotation(curDis);
            if (glass != null)
            {
                glass.LocalEulerAngles = ModelTurn;
            }
        }
    }

    private void NextChute()
    {
        // Index 0 is the last chute: a bulb from index 2 slides through 2, 1 and 0, then takes the
        // ramp. An index without a chute gets length 0, so Ride ends there on the next tick and
        // the count goes on down.
        if (curIndex >= 1)
        {
            curIndex--;
            EnterPathAt(Chute(curIndex));
            return;
        }

        state = BulbState.ToBox;
        onPath_2 = true;
        SetFalling(false);
        targetY = ConveyorStart().Y;
        EnterPathAt(factoryPath_2);
        if (factoryPath_2 == null)
        {
            LeaveRamp();
        }
    }

    private void LeaveRamp()
    {
        // None keeps OnUpdate from riding the ramp again while the tween carries the bulb across;
        // onConveyor then sets ToBox. The random shift puts bulbs in one of two lanes, 0.27 or
        // -0.37 in x from the path.
        state = BulbState.None;
        var conveyor = factoryPath?.WorldPath;
        var pos = Trans.Position;
        if (conveyor == null)
        {
            onConveyor();
            return;
        }

        var shift = Rng.Value < 0.5f ? 0.27f : -0.37f;
        var target = conveyor.GetClosestPoint(pos) + new Vector3(shift, 0, 0);
        Trans.TweenPosition(target, Seconds(Vector3.Distance(pos, target))).SetEase(Ease.Linear).OnComplete(onConveyor);
    }

    private void Convey(float step)
    {
        var conveyor = factoryPath?.WorldPath;
        if (conveyor == null)
        {
            Arrive();
            return;
        }

        // The distance is measured from the position each tick, and the bulb is pushed along the
        // path's direction. That way it keeps its sideways offset from the drop or the ramp; Ride
        // would pull it onto the path's line.
        curDis = conveyor.GetClosestDistance(Trans.Position);
        if (curDis >= length)
        {
            Arrive();
            return;
        }

        Trans.Position += conveyor.GetDirection(curDis) * step;
        if (factoryType == 1)
        {
            Trans.Rotation = conveyor.GetRotation(curDis);
        }
    }

    private void Arrive()
    {
        // The state is dropped first, so the next tick cannot come here again and make a second
        // box.
        state = BulbState.None;
        FactoryViewMgr.Instance.CreateBox(this);
    }

    /// <summary>Moves along a path by <paramref name="step"/>; at its end runs <paramref name="atEnd"/>.</summary>
    private void Ride(BezierPathComponent? on, float step, Action atEnd)
    {
        // A missing path, or one already used up, counts as finished, so the bulb does not get
        // stuck on it. atEnd may switch state, path and distances, which is why nothing here may
        // run after it.
        var world = on?.WorldPath;
        if (world == null || curDis >= length)
        {
            atEnd();
            return;
        }

        curDis += step;
        // Overshoot is cut off: at 1.98 with a step of 0.05 on a path of length 2, the bulb is
        // placed at 2 and atEnd runs in the same tick.
        var d = MathF.Min(curDis, length);
        Trans.Position = world.GetPoint(d);
        if (state == BulbState.Enter)
        {
            Trans.Rotation = world.GetRotation(d);
        }

        if (curDis >= length)
        {
            atEnd();
        }
    }

    private void EnterPathAt(BezierPathComponent? on)
    {
        // Joins the path at the point nearest the bulb, not at its start, so the bulb does not
        // jump back. No path gives distance and length 0, which Ride takes as finished.
        var world = on?.WorldPath;
        curDis = world?.GetClosestDistance(Trans.Position) ?? 0;
        length = world?.Length ?? 0;
    }

    private BezierPathComponent? Chute(int index) => index >= 0 && index < pathList.Count ? pathList[index] : null;

    private Vector3 ConveyorStart() => factoryPath?.WorldPath?.Start ?? Vector3.Zero;

    /// <summary>
    /// Keeps Seconds from dividing by zero or giving a negative time when speed is not positive.
    /// </summary>
    private float Speed() => speed > 0 ? speed : DefaultSpeed;

    private float Seconds(float distance) => MathF.Abs(distance) / Speed();

    private void SetFalling(bool falling)
    {
        // Body and collider switch together: falling hands the bulb to physics with its collider
        // on; otherwise code and tweens place it and the collider is off.
        if (rigidBody != null)
        {
            rigidBody.IsKinematic = !falling;
        }

        if (boxCollider != null)
        {
            boxCollider.Enabled = falling;
        }
    }
}
