using System.Numerics;
using System.Runtime.CompilerServices;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Raylib_cs;

namespace Lumenworks.Desktop;

/// <summary>
/// Merges the still parts of a model into one mesh, so a whole floor's walls and machines cost a
/// single draw. A node tagged <see cref="MeshRenderer.StaticBatchTag"/> roots a batch: every opaque
/// renderer under it joins, except under nodes that carry behaviour (they move or blink) — those
/// are drawn on their own. A batch is rebuilt when a member shows, hides or changes colour.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Parts with a world radius above this take the smoother mesh.</summary>
    private const float SmoothAbove = 1.2f;

    private readonly Dictionary<PrimitiveMesh, PrimitiveGeometry> geometry;
    private readonly Dictionary<PrimitiveMesh, PrimitiveGeometry> smooth;
    private readonly Dictionary<Node, Batch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> members = new();
    private readonly List<Node> stack = new();
    private long frame;

    public StaticBatches(Dictionary<PrimitiveMesh, PrimitiveGeometry> geometry, Dictionary<PrimitiveMesh, PrimitiveGeometry> smooth)
    {
        this.geometry = geometry;
        this.smooth = smooth;
    }

    public sealed class Batch
    {
        public Node Root = null!;
        public Mesh Mesh;
        public bool HasMesh;
        public int Signature;
        public Vector3 Centre;
        public float Radius;
        public long SeenFrame;
    }

    public void BeginFrame() => frame++;

    /// <summary>
    /// Collects a batch root's subtree: members go into the batch, the rest (moving, see-through or
    /// glowing parts) into <paramref name="loose"/>; returns the batch to draw, or null when empty.
    /// </summary>
    public Batch? Collect(Node root, List<MeshRenderer> loose, List<MeshRenderer> glowing)
    {
        members.Clear();
        var signature = Gather(root, loose, glowing);
        if (!batches.TryGetValue(root, out var batch))
        {
            batch = new Batch { Root = root };
            batches[root] = batch;
        }

        batch.SeenFrame = frame;
        if (!batch.HasMesh || batch.Signature != signature)
        {
            Rebuild(batch);
            batch.Signature = signature;
        }

        return batch.HasMesh ? batch : null;
    }

    /// <summary>Frees batches whose root was not seen for a while (inactive or gone).</summary>
    public void Sweep()
    {
        if (frame % 120 != 0)
        {
            return;
        }

        List<Node>? stale = null;
        foreach (var (root, batch) in batches)
        {
            if (frame - batch.SeenFrame > 600 || root.IsDestroyed)
            {
                (stale ??= new List<Node>()).Add(root);
            }
        }

        if (stale == null)
        {
            return;
        }

        foreach (var root in stale)
        {
            Free(batches[root]);
            batches.Remove(root);
        }
    }

    private int Gather(Node root, List<MeshRenderer> loose, List<MeshRenderer> glowing)
    {
        var hash = new HashCode();
        stack.Clear();
        stack.Add(root);
        while (stack.Count > 0)
        {
            var node = stack[^1];
            stack.RemoveAt(stack.Count - 1);
            if (!node.ActiveSelf)
            {
                continue;
            }

            var behaviour = false;
            MeshRenderer? renderer = null;
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is MeshRenderer mr)
                {
                    renderer = mr.Enabled ? mr : null;
                }
                else
                {
                    behaviour = true;
                }
            }

            if (behaviour && node != root)
            {
                // A moving part and everything under it draws on its own, every frame.
                RaylibRenderer.CollectSubtree(node, loose, glowing);
                continue;
            }

            if (renderer != null)
            {
                if (renderer.Glow > 0)
                {
                    glowing.Add(renderer);
                }

                if (renderer.Color.A < 0.99f || renderer.Material != null)
                {
                    loose.Add(renderer);
                }
                else
                {
                    members.Add(renderer);
                    hash.Add(RuntimeHelpers.GetHashCode(renderer));
                    hash.Add(renderer.Color);
                    hash.Add(renderer.Emissive);
                    hash.Add(node.LocalPosition);
                }
            }

            var children = node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                stack.Add(children[i]);
            }
        }

        hash.Add(members.Count);
        return hash.ToHashCode();
    }

    private void Rebuild(Batch batch)
    {
        Free(batch);

        // Nearest parts first: the camera looks along +z, so the depth test can skip the walls'
        // pixels hidden behind the machines instead of shading them and painting over them.
        members.Sort(static (a, b) => a.Node.WorldMatrix.M43.CompareTo(b.Node.WorldMatrix.M43));
        var count = 0;
        foreach (var r in members)
        {
            count += Shape(r).Positions.Length;
        }

        if (count == 0)
        {
            return;
        }

        Matrix4x4.Invert(batch.Root.WorldMatrix, out var toRoot);
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        unsafe
        {
            mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
            mesh.Tangents = (float*)Raylib.MemAlloc((uint)(count * 4 * sizeof(float)));
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
            var v = 0;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var r in members)
            {
                var g = Shape(r);
                var m = r.Node.WorldMatrix * toRoot;
                Matrix4x4.Invert(m, out var inv);
                var normalMatrix = Matrix4x4.Transpose(inv);
                var c = RaylibRenderer.ToRl(r.Color);
                var e = r.Emissive;
                for (var i = 0; i < g.Positions.Length; i++, v++)
                {
                    var p = Vector3.Transform(g.Positions[i], m);
                    var n = Vector3.Normalize(Vector3.TransformNormal(g.Normals[i], normalMatrix));
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                    mesh.Vertices[v * 3] = p.X;
                    mesh.Vertices[(v * 3) + 1] = p.Y;
                    mesh.Vertices[(v * 3) + 2] = p.Z;
                    mesh.Normals[v * 3] = n.X;
                    mesh.Normals[(v * 3) + 1] = n.Y;
                    mesh.Normals[(v * 3) + 2] = n.Z;
                    mesh.Tangents[v * 4] = e.R;
                    mesh.Tangents[(v * 4) + 1] = e.G;
                    mesh.Tangents[(v * 4) + 2] = e.B;
                    mesh.Tangents[(v * 4) + 3] = 1f;
                    mesh.Colors[v * 4] = c.R;
                    mesh.Colors[(v * 4) + 1] = c.G;
                    mesh.Colors[(v * 4) + 2] = c.B;
                    mesh.Colors[(v * 4) + 3] = 255;
                }
            }

            Raylib.UploadMesh(ref mesh, false);
            batch.Centre = (min + max) / 2;
            batch.Radius = Vector3.Distance(min, max) / 2;
        }

        batch.Mesh = mesh;
        batch.HasMesh = true;
    }

    private PrimitiveGeometry Shape(MeshRenderer r)
    {
        var g = geometry[r.Mesh];
        var m = r.Node.WorldMatrix;
        var scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M21, m.M22, m.M23).LengthSquared()));
        return g.Radius * scale > SmoothAbove ? smooth[r.Mesh] : g;
    }

    private static void Free(Batch batch)
    {
        if (batch.HasMesh)
        {
            Raylib.UnloadMesh(batch.Mesh);
            batch.HasMesh = false;
        }
    }

    public void Dispose()
    {
        foreach (var batch in batches.Values)
        {
            Free(batch);
        }

        batches.Clear();
    }
}
