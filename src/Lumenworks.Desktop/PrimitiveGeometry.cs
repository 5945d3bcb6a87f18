using System.Numerics;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>One primitive's GPU mesh plus a managed copy of its triangles, from which static batches are merged.</summary>
internal sealed class PrimitiveGeometry
{
    public PrimitiveGeometry(Mesh mesh)
    {
        Mesh = mesh;
        unsafe
        {
            var count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
            Positions = new Vector3[count];
            Normals = new Vector3[count];
            var radius = 0f;
            for (var i = 0; i < count; i++)
            {
                int v = mesh.Indices != null ? mesh.Indices[i] : i;
                var p = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[(v * 3) + 1], mesh.Vertices[(v * 3) + 2]);
                Positions[i] = p;
                Normals[i] = new Vector3(mesh.Normals[v * 3], mesh.Normals[(v * 3) + 1], mesh.Normals[(v * 3) + 2]);
                radius = MathF.Max(radius, p.Length());
            }

            Radius = radius;
        }
    }

    public Mesh Mesh { get; }

    /// <summary>Triangle corners, three per triangle, in unit space.</summary>
    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    /// <summary>Distance of the farthest corner from the centre, before scaling.</summary>
    public float Radius { get; }
}
