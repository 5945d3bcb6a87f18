using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Paths;

namespace Lumenworks.Engine.Tweens;

/// <summary>
/// Tweens of a node's transform. Each targets the node: it stops quietly when the node is destroyed,
/// and <see cref="KillTweens"/> stops them all. Start values are read when a tween's delay ends.
/// </summary>
public static class NodeTweens
{
    public static ValueTween<Vector3> TweenPosition(this Node node, Vector3 to, float duration) =>
        Track(node, Tween.To(() => node.Position, v => node.Position = v, to, duration));

    public static ValueTween<float> TweenPositionX(this Node node, float to, float duration) => Axis(node, false, 0, to, duration);

    public static ValueTween<float> TweenPositionY(this Node node, float to, float duration) => Axis(node, false, 1, to, duration);

    public static ValueTween<Vector3> TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Track(node, Tween.To(() => node.LocalPosition, v => node.LocalPosition = v, to, duration));

    public static ValueTween<float> TweenLocalPositionX(this Node node, float to, float duration) => Axis(node, true, 0, to, duration);

    public static ValueTween<float> TweenLocalPositionY(this Node node, float to, float duration) => Axis(node, true, 1, to, duration);

    public static ValueTween<Vector3> TweenScale(this Node node, Vector3 to, float duration) =>
        Track(node, Tween.To(() => node.LocalScale, v => node.LocalScale = v, to, duration));

    public static ValueTween<Vector3> TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the world rotation the short way round.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Node node, Quaternion to, float duration) =>
        Track(node, new ValueTween<Quaternion>(() => node.Rotation, q => node.Rotation = q, to, duration, Quaternion.Slerp));

    /// <summary>Turns the world rotation the short way round to Euler degrees.</summary>
    public static ValueTween<Quaternion> TweenRotation(this Node node, Vector3 euler, float duration) =>
        node.TweenRotation(MathUtil.FromEulerDegrees(euler), duration);

    /// <summary>Turns the local rotation the short way round.</summary>
    public static ValueTween<Quaternion> TweenLocalRotation(this Node node, Quaternion to, float duration) =>
        Track(node, new ValueTween<Quaternion>(() => node.LocalRotation, q => node.LocalRotation = q, to, duration, Quaternion.Slerp));

    /// <summary>Turns the local rotation the short way round to Euler degrees.</summary>
    public static ValueTween<Quaternion> TweenLocalRotation(this Node node, Vector3 euler, float duration) =>
        node.TweenLocalRotation(MathUtil.FromEulerDegrees(euler), duration);

    /// <summary>Turns by <paramref name="degrees"/> (any amount, several turns included) about a local axis, on top of the present rotation.</summary>
    public static ValueTween<float> TweenLocalRotateBy(this Node node, Vector3 axis, float degrees, float duration)
    {
        var unit = Vector3.Normalize(axis);
        var start = Quaternion.Identity;
        return Track(node, Tween.To(
            () =>
            {
                start = node.LocalRotation;
                return 0f;
            },
            a => node.LocalRotation = start * Quaternion.CreateFromAxisAngle(unit, a * MathUtil.Deg2Rad),
            degrees,
            duration));
    }

    /// <summary>
    /// Moves along a path from the node's world position through the waypoints (world space),
    /// at an even pace; with <paramref name="orient"/> the node faces along the path.
    /// </summary>
    public static ValueTween<float> TweenPath(this Node node, IReadOnlyList<Vector3> waypoints, float duration, PathKind kind = PathKind.CatmullRom, bool orient = false)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count == 0)
        {
            throw new ArgumentException("A path tween needs at least one waypoint.", nameof(waypoints));
        }

        var points = new Vector3[waypoints.Count + 1];
        for (var i = 0; i < waypoints.Count; i++)
        {
            points[i + 1] = waypoints[i];
        }

        BezierPath? path = null;
        return Track(node, Tween.To(
            () =>
            {
                points[0] = node.Position;
                path = BezierPath.Through(points, kind);
                return 0f;
            },
            f => Place(node, path!, f * path!.Length, orient),
            1f,
            duration));
    }

    /// <summary>Stops every tween of this node; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillTweens(this Node node, bool complete = false) => TweenRunner.Kill(node, complete);

    private static ValueTween<float> Axis(Node node, bool local, int axis, float to, float duration) =>
        Track(node, Tween.To(
            () => Get(local ? node.LocalPosition : node.Position, axis),
            v =>
            {
                if (local)
                {
                    node.LocalPosition = With(node.LocalPosition, axis, v);
                }
                else
                {
                    node.Position = With(node.Position, axis, v);
                }
            },
            to,
            duration));

    private static float Get(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static void Place(Node node, BezierPath path, float distance, bool orient)
    {
        node.Position = path.GetPoint(distance);
        if (orient)
        {
            node.Rotation = path.GetRotation(distance);
        }
    }

    private static T Track<T>(Node node, T tween)
        where T : Tween
    {
        tween.SetTarget(node);
        return tween;
    }
}
