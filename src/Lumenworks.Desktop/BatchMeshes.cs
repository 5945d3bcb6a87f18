/*
 * Keeps one raylib mesh per static batch and replaces it when the batch's version differs from the
 * stored one. On a mismatch Get frees the old mesh and uploads the merged arrays anew. The cache
 * owns the meshes it hands out, so a returned mesh holds only until its batch is uploaded again or
 * freed, or the cache is disposed.
 */
using System.Runtime.InteropServices;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>The GPU copies of the engine's static batches, uploaded again when a batch is rebuilt.</summary>
internal sealed class BatchMeshes : IDisposable
{
    private readonly Dictionary<StaticBatch, (Mesh Mesh, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The batch's mesh on the GPU, uploading its vertices when they changed since the last call.</summary>
    public Mesh Get(StaticBatch batch)
    {
        if (uploaded.TryGetValue(batch, out var entry) && entry.Version == batch.Version)
        {
            return entry.Mesh;
        }

        // The old mesh goes before its entry is replaced, or nothing would be left to unload it
        // by; on a first call this does nothing.
        Free(batch);
        var mesh = Upload(batch.Mesh!);
        uploaded[batch] = (mesh, batch.Version);
        return mesh;
    }

    public void Free(IReadOnlyList<StaticBatch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            Free(batches[i]);
        }
    }

    private void Free(StaticBatch batch)
    {
        if (uploaded.Remove(batch, out var entry))
        {
            Raylib.UnloadMesh(entry.Mesh);
        }
    }

    private static unsafe Mesh Upload(MergedMesh merged)
    {
        var count = merged.VertexCount;
        var mesh = new Mesh { VertexCount = count, TriangleCount = merged.TriangleCount };
        mesh.Vertices = Copy(merged.Positions);
        mesh.Normals = Copy(merged.Normals);
        // The batched shader reads emissive light from vertexTangent, so it travels in the tangent
        // slot, which raylib uploads as four floats per vertex.
        mesh.Tangents = Copy(merged.Emissive);
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)merged.Colors.Length);
        Marshal.Copy(merged.Colors, 0, (nint)mesh.Colors, merged.Colors.Length);
        if (merged.Indices is { } indices)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static unsafe float* Copy(float[] source)
    {
        // UnloadMesh frees these arrays itself, so they must come from raylib's own allocator.
        var target = (float*)Raylib.MemAlloc((uint)(source.Length * sizeof(float)));
        Marshal.Copy(source, 0, (nint)target, source.Length);
        return target;
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in uploaded.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        uploaded.Clear();
    }
}
