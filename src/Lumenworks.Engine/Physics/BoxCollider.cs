using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Physics;

/// <summary>A box in its node's space that rays hit and falling bodies land on; it turns, moves and scales with the node.</summary>
public sealed class BoxCollider : Component
{
    private Matrix4x4 cachedWorld;
    private Matrix4x4 cachedInverse;
    private Vector3 cachedSize;
    private Vector3 cachedCenter;
    private Vector3 sphereCenter;
    private float sphereRadius;
    private bool hasCache;
    private bool invertible;

    /// <summary>Centre of the box in node space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Full edge lengths in node space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Layer 0..31, matched against a ray cast's layer mask.</summary>
    public int Layer { get; set; }

    internal bool InMask(int layerMask) => (layerMask & (1 << (Layer & 31))) != 0;

    /// <summary>
    /// Tests a ray with a unit direction against the box. A ray that starts inside the box does not hit it
    /// (a tap never picks the box the camera stands in); nor does a box scaled flat to nothing.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var world = Refresh();
        if (!invertible || !MayHit(ray, maxDistance))
        {
            return false;
        }

        var inverse = cachedInverse;

        // An affine map keeps the ray parameter, so distances found in node space are world distances.
        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        var half = Vector3.Abs(Size) * 0.5f;
        var min = Center - half;
        var max = Center + half;

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                {
                    return false;
                }

                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;

        // Normals go through the inverse transpose so they stay square to faces of a stretched box.
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse)));
        hit = new RaycastHit(this, ray.GetPoint(enter), normal, enter);
        return true;
    }

    /// <summary>
    /// The world matrix, with its inverse and the box's bounding sphere worked out again only when the
    /// node or the box changed: falling bodies test every still box several times a frame.
    /// </summary>
    private Matrix4x4 Refresh()
    {
        var world = Node.WorldMatrix;
        if (!hasCache || world != cachedWorld || Size != cachedSize || Center != cachedCenter)
        {
            cachedWorld = world;
            cachedSize = Size;
            cachedCenter = Center;
            invertible = Matrix4x4.Invert(world, out cachedInverse);
            var half = Vector3.Abs(Size) * 0.5f;
            sphereRadius = (half.X * new Vector3(world.M11, world.M12, world.M13).Length())
                + (half.Y * new Vector3(world.M21, world.M22, world.M23).Length())
                + (half.Z * new Vector3(world.M31, world.M32, world.M33).Length());
            sphereCenter = Vector3.Transform(Center, world);
            hasCache = true;
        }

        return world;
    }

    /// <summary>Cheap reject: does the ray come within the box's bounding sphere?</summary>
    internal bool MayHit(Ray ray, float maxDistance)
    {
        Refresh();
        var radius = sphereRadius;
        var toCenter = sphereCenter - ray.Origin;
        var along = Vector3.Dot(toCenter, ray.Direction);
        if (along < -radius || along - radius > maxDistance)
        {
            return false;
        }

        return toCenter.LengthSquared() - (along * along) <= radius * radius;
    }

    /// <summary>Half the box's depth along a world direction: how far its surface reaches from its centre that way.</summary>
    internal float ReachAlong(Vector3 direction)
    {
        var m = Node.WorldMatrix;
        var half = Vector3.Abs(Size) * 0.5f;
        return (MathF.Abs(Vector3.Dot(direction, new Vector3(m.M11, m.M12, m.M13))) * half.X)
            + (MathF.Abs(Vector3.Dot(direction, new Vector3(m.M21, m.M22, m.M23))) * half.Y)
            + (MathF.Abs(Vector3.Dot(direction, new Vector3(m.M31, m.M32, m.M33))) * half.Z);
    }

    internal Vector3 WorldCenter => Vector3.Transform(Center, Node.WorldMatrix);
}
