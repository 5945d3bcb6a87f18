namespace Lumenworks.Engine.Rendering;

/// <summary>
/// The vertices of a static batch, in its root's space, laid out as the GPU takes them: position and
/// normal (three floats), emissive light (four floats, the last 1) and colour (four bytes, opaque).
/// </summary>
public sealed class MergedMesh
{
    public MergedMesh(int vertexCount)
    {
        VertexCount = vertexCount;
        Positions = new float[vertexCount * 3];
        Normals = new float[vertexCount * 3];
        Emissive = new float[vertexCount * 4];
        Colors = new byte[vertexCount * 4];
    }

    public int VertexCount { get; }

    public float[] Positions { get; }

    public float[] Normals { get; }

    public float[] Emissive { get; }

    public byte[] Colors { get; }
}
