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

        // Triangles share corners: each distinct corner once, the triangles as indices into them.
        var seen = new Dictionary<(Vector3, Vector3), int>();
        var corners = new List<int>();
        CornerIndices = new int[positions.Length];
        for (var i = 0; i < positions.Length; i++)
        {
            if (!seen.TryGetValue((positions[i], normals[i]), out var index))
            {
                index = corners.Count;
                seen[(positions[i], normals[i])] = index;
                corners.Add(i);
            }

            CornerIndices[i] = index;
        }

        DistinctCorners = [.. corners];
    }

    /// <summary>Triangle corners, three per triangle.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Where each distinct corner first appears in <see cref="Positions"/>.</summary>
    public int[] DistinctCorners { get; }

    /// <summary>For each triangle corner, its number among <see cref="DistinctCorners"/>.</summary>
    public int[] CornerIndices { get; }

    /// <summary>Distance of the farthest corner from the centre, before scaling.</summary>
    public float Radius { get; }
}
