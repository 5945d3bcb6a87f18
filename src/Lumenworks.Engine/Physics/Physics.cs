using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Physics;

/// <summary>Ray casts against the active box colliders of a scene, and the step that moves rigid bodies.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    // Scratch lists, one set per thread, so queries do not allocate and parallel test worlds do not meet.
    [ThreadStatic]
    private static List<BoxCollider>? colliderBuffer;

    /// <summary>Nearest hit in the current scene.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(SceneGraph.Current, ray, out hit, maxDistance, layerMask);

    /// <summary>Nearest hit among the scene's active, enabled colliders on the masked layers.</summary>
    public static bool Raycast(SceneGraph scene, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!Normalize(ref ray))
        {
            return false;
        }

        var colliders = Colliders(scene);
        return Nearest(colliders, ray, maxDistance, layerMask, null, out hit);
    }

    /// <summary>Every hit in the current scene, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        RaycastAll(SceneGraph.Current, ray, results, maxDistance, layerMask);

    public static int RaycastAll(SceneGraph scene, Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Normalize(ref ray))
        {
            return 0;
        }

        foreach (var c in Colliders(scene))
        {
            if (c.InMask(layerMask) && c.Raycast(ray, maxDistance, out var hit))
            {
                results.Add(hit);
            }
        }

        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>Moves every simulated rigid body of the scene by one frame of scaled time.</summary>
    public static void Step(SceneGraph scene, float dt)
    {
        if (!(dt > 0f))
        {
            return;
        }

        var moving = scene.SimulatedBodies;
        if (moving.Count == 0)
        {
            return;
        }

        // Bodies meet still geometry only: colliders of moving bodies are left out. Most bodies have no
        // collider of their own, and then nobody needs the walk over every collider of the scene.
        // Moving a body changes no body's state, so the list stays as it is while they step.
        List<BoxCollider>? solids = null;
        for (var i = 0; i < moving.Count; i++)
        {
            var body = moving[i];
            var own = body.Node.GetComponent<BoxCollider>();
            if (own is not { IsActiveAndEnabled: true })
            {
                body.Step(dt, null, null);
                continue;
            }

            if (solids == null)
            {
                solids = Colliders(scene);
                solids.RemoveAll(static c => c.Node.GetComponent<RigidBody>() is { IsSimulated: true });
            }

            body.Step(dt, own, solids);
        }
    }

    /// <summary>Nearest hit among candidates, skipping colliders in <paramref name="ignore"/>'s subtree.</summary>
    internal static bool Nearest(List<BoxCollider> candidates, Ray ray, float maxDistance, int layerMask, Node? ignore, out RaycastHit nearest)
    {
        nearest = default;
        var found = false;
        foreach (var c in candidates)
        {
            // The sphere test first: it is cheaper than the walk up the collider's parents.
            var reach = found ? nearest.Distance : maxDistance;
            if (!c.InMask(layerMask) || !c.MayHit(ray, reach) || (ignore != null && IsWithin(c.Node, ignore)))
            {
                continue;
            }

            if (c.Raycast(ray, reach, out var hit) && (!found || hit.Distance < nearest.Distance))
            {
                nearest = hit;
                found = true;
            }
        }

        return found;
    }

    private static List<BoxCollider> Colliders(SceneGraph scene)
    {
        var list = colliderBuffer ??= new List<BoxCollider>();
        list.Clear();

        // Live means enabled on an active node; the scene also keeps the components of nodes that were
        // taken out of it, and those are not in the world.
        var all = scene.OfExactType(typeof(BoxCollider));
        for (var i = 0; i < all.Count; i++)
        {
            var c = (BoxCollider)all[i];
            if (c.IsLiveEnabled && c.Node.Scene == scene)
            {
                list.Add(c);
            }
        }

        return list;
    }

    private static bool Normalize(ref Ray ray)
    {
        var lengthSq = ray.Direction.LengthSquared();
        if (!(lengthSq > 1e-12f) || float.IsInfinity(lengthSq))
        {
            return false;
        }

        ray = ray with { Direction = ray.Direction / MathF.Sqrt(lengthSq) };
        return true;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
