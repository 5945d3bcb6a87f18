namespace Lumenworks.Engine.Rendering;

/// <summary>
/// The triangles of every primitive at every level of detail, as the renderer tessellates them:
/// the draw list culls with their bounds and merges still parts from them.
/// </summary>
public sealed class PrimitiveShapes
{
    private readonly Dictionary<(PrimitiveMesh, MeshDetail), MeshShape> shapes = new();

    /// <summary>A primitive drawn the same at every distance.</summary>
    public void Set(PrimitiveMesh mesh, MeshShape shape) => Set(mesh, shape, shape, shape);

    public void Set(PrimitiveMesh mesh, MeshShape normal, MeshShape coarse, MeshShape fine)
    {
        shapes[(mesh, MeshDetail.Normal)] = normal;
        shapes[(mesh, MeshDetail.Coarse)] = coarse;
        shapes[(mesh, MeshDetail.Fine)] = fine;
    }

    public MeshShape Get(PrimitiveMesh mesh, MeshDetail detail = MeshDetail.Normal) =>
        shapes.TryGetValue((mesh, detail), out var shape) ? shape : throw new KeyNotFoundException($"no shape for {mesh} ({detail})");
}
