namespace Lumenworks.Engine.Rendering;

/// <summary>
/// The vertices of a static batch, in its root's space, laid out as the GPU takes them: position and
/// normal (three floats), emissive light (four floats, the last 1) and colour (four bytes, opaque);
/// the triangles as three indices each, so shared corners are shaded once. A mesh too big for
/// 16-bit indices has none and lists every triangle's corners in turn.
/// </summary>
public sealed class MergedMesh
{
    /// <summary>The most vertices 16-bit indices can reach.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public MergedMesh(int vertexCount, int triangleCount, bool indexed)
    {
        VertexCount = vertexCount;
        TriangleCount = triangleCount;
        Indices = indexed ? new ushort[triangleCount * 3] : null;
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        Emissive = new float[vertexCount * 4];
        Colors = new byte[vertexCount * 4];
    }

    public int VertexCount { get; }

    public int TriangleCount { get; }

    public ushort[]? Indices { get; }

    public float[] Positions { get; }

    public float[] Normals { get; }

    public float[] Emissive { get; }

    public byte[] Colors { get; }
}
