/*
 * Pairs a primitive's mesh with a flat list of its triangles, read back from the mesh's CPU
 * arrays. Those vertex and normal arrays must therefore still be present when the mesh is passed
 * in.
 */
using System.Numerics;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>One primitive's GPU mesh plus its triangles as the engine sees them, from which static batches are merged.</summary>
internal sealed class PrimitiveGeometry
{
    public PrimitiveGeometry(Mesh mesh)
    {
        Mesh = mesh;
        unsafe
        {
            // Indexed meshes are unrolled to three corners per triangle: 24 vertices in 12
            // triangles become 36 entries.
            var count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
            var positions = new Vector3[count];
            var normals = new Vector3[count];
            for (var i = 0; i < count; i++)
            {
                int v = mesh.Indices != null ? mesh.Indices[i] : i;
                positions[i] = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[(v * 3) + 1], mesh.Vertices[(v * 3) + 2]);
                normals[i] = new Vector3(mesh.Normals[v * 3], mesh.Normals[(v * 3) + 1], mesh.Normals[(v * 3) + 2]);
            }

            Shape = new MeshShape(positions, normals);
        }
    }

    public Mesh Mesh { get; }

    public MeshShape Shape { get; }
}
