using System.Numerics;
using Lumenworks.Engine.Navigation;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Tweens;

namespace Lumenworks.Game.City;

/// <summary>What both kinds of truck share: the object, its driving agent, its state and its model.</summary>
public abstract class Truck
{
    public readonly Node ItemGO;
    public TruckState state;
    public float speed = 2;
    public readonly NavAgent ai;
    public readonly Node? model;

    protected Truck(Node go)
    {
        ItemGO = go;
        model = go.Find("Model");
        ai = go.GetComponent<NavAgent>() ?? go.AddComponent<NavAgent>();
        ai.Graph = SceneGraph.Current.FindRoot("A*")?.GetComponent<RoadNetwork>()?.Graph;
        ai.Crowd = SceneGraph.Current.FindRoot("RVO")?.GetComponent<NavCrowd>();
    }

    public Node Trans => ItemGO;

    public void Show(bool show) => model?.SetActive(show);

    public virtual void OnUpdate() => UpdateState();

    protected virtual void UpdateState()
    {
    }

    /// <summary>Arrived: slowed right down and close enough to the destination.</summary>
    protected bool Arrived(float within) =>
        ai.Velocity.Length() <= 0.5f && Vector3.Distance(Flat(ItemGO.Position), Flat(ai.Destination)) <= within;

    protected static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>A straight scripted move along x at the truck's speed, turning to a fixed heading.</summary>
    protected Tween DriveAlongX(float yaw, float x, Action onDone)
    {
        ItemGO.TweenRotation(new Vector3(0, yaw, 0), 0.3f).SetEase(Ease.Linear);
        var move = ItemGO.TweenPositionX(x, MathF.Abs(x - ItemGO.Position.X) / speed);
        move.SetEase(Ease.Linear).OnComplete(onDone);
        return move;
    }
}
