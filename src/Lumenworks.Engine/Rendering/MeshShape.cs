using System.Numerics;

namespace Lumenworks.Engine.Rendering;

/// <summary>One primitive's triangles at one level of detail, unit size around the origin.</summary>
public sealed class MeshShape
{
    public MeshShape(Vector3[] positions, Vector3[] normals)
    {
        if (positions.Length != normals.Length || positions.Length % 3 != 0)
        {
            throw new ArgumentException("a shape needs three corners a triangle and one normal a corner", nameof(normals));
        }

        Positions = positions;
        Normals = normals;
        var radius = 0f;
        foreach (var p in positions)
        {
            radius = MathF.Max(radius, p.Length());
        }

        Radius = radius;
    }

    /// <summary>Triangle corners, three per triangle.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Distance of the farthest corner from the centre, before scaling.</summary>
    public float Radius { get; }
}
