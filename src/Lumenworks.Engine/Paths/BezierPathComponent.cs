using System.Numerics;
using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Paths;

/// <summary>A path laid out in its node's space (a conveyor, a chute); read it in world space.</summary>
public sealed class BezierPathComponent : Component
{
    private BezierPath? path;
    private BezierPath? world;
    private Matrix4x4 worldFrom;

    /// <summary>The path in the node's own space.</summary>
    public BezierPath? Path
    {
        get => path;
        set
        {
            path = value;
            world = null;
        }
    }

    /// <summary>The path in world space, following the node as it moves; null without a path.</summary>
    public BezierPath? WorldPath
    {
        get
        {
            if (path == null)
            {
                return null;
            }

            var m = Node.WorldMatrix;
            if (world == null)
            {
                world = path.Transform(m);
                worldFrom = m;
            }
            else if (m != worldFrom)
            {
                world.CopyTransformed(path, m);
                worldFrom = m;
            }

            return world;
        }
    }

    /// <summary>World length; 0 without a path.</summary>
    public float Length => WorldPath?.Length ?? 0f;
}
