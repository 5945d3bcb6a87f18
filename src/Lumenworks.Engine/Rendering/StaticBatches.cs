using System.Numerics;
using System.Runtime.CompilerServices;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Engine.Rendering;

/// <summary>
/// Merges the still parts of a model into one mesh, so a whole floor's walls and machines cost a
/// single draw. A node tagged <see cref="MeshRenderer.StaticBatchTag"/> roots a batch: every opaque
/// renderer under it joins, except under nodes that carry behaviour (they move or blink) — those
/// are drawn on their own. A batch is rebuilt when a member shows, hides, moves or changes colour.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>Parts with a world radius above this take the smoother mesh.</summary>
    private const float SmoothAbove = 1.2f;

    /// <summary>How often (frames) batches are checked for roots gone or hidden.</summary>
    private const int SweepEvery = 120;

    /// <summary>A batch whose root was not seen for this many frames is dropped.</summary>
    private const int DropAfter = 600;

    private readonly PrimitiveShapes shapes;
    private readonly Dictionary<Node, StaticBatch> batches = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> members = new();
    private readonly List<Node> stack = new();
    private readonly List<Node> stale = new();
    private long frame;

    public StaticBatches(PrimitiveShapes shapes)
    {
        this.shapes = shapes;
    }

    public void BeginFrame() => frame++;

    /// <summary>
    /// Collects a batch root's subtree: members go into the batch, the rest (moving, see-through or
    /// custom-shaded parts) into <paramref name="loose"/>, glowing ones also into <paramref name="glowing"/>;
    /// returns the batch to draw, or null when it has no member.
    /// </summary>
    public StaticBatch? Collect(Node root, List<MeshRenderer> loose, List<MeshRenderer> glowing)
    {
        members.Clear();
        var signature = Gather(root, loose, glowing);
        if (!batches.TryGetValue(root, out var batch))
        {
            batch = new StaticBatch(root);
            batches[root] = batch;
        }

        batch.SeenFrame = frame;
        if (!batch.Built || batch.Signature != signature)
        {
            Rebuild(batch);
            batch.Signature = signature;
            batch.Built = true;
        }

        return batch.Mesh != null ? batch : null;
    }

    /// <summary>Forgets batches whose root was not seen for a while (inactive or gone) and lists them in <paramref name="dropped"/>.</summary>
    public void Sweep(List<StaticBatch> dropped)
    {
        if (frame % SweepEvery != 0)
        {
            return;
        }

        stale.Clear();
        foreach (var (root, batch) in batches)
        {
            if (frame - batch.SeenFrame > DropAfter || root.IsDestroyed)
            {
                stale.Add(root);
            }
        }

        foreach (var root in stale)
        {
            dropped.Add(batches[root]);
            batches.Remove(root);
        }
    }

    /// <summary>Every enabled renderer of a subtree, unbatched; glowing ones also into <paramref name="glowing"/>.</summary>
    internal static void CollectSubtree(Node node, List<MeshRenderer> into, List<MeshRenderer> glowing)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is MeshRenderer mr && mr.Enabled)
            {
                into.Add(mr);
                if (mr.Glow > 0)
                {
                    glowing.Add(mr);
                }
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i], into, glowing);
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
                CollectSubtree(node, loose, glowing);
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

    private void Rebuild(StaticBatch batch)
    {
        batch.Mesh = null;
        batch.Version++;

        // Nearest parts first: the camera looks along +z, so the depth test can skip the walls'
        // pixels hidden behind the machines instead of shading them and painting over them.
        members.Sort(static (a, b) => a.Node.WorldMatrix.M43.CompareTo(b.Node.WorldMatrix.M43));
        var (corners, distinct) = (0, 0);
        foreach (var r in members)
        {
            var shape = Shape(r);
            corners += shape.Positions.Length;
            distinct += shape.DistinctCorners.Length;
        }

        if (corners == 0)
        {
            return;
        }

        Matrix4x4.Invert(batch.Root.WorldMatrix, out var toRoot);
        var indexed = distinct <= MergedMesh.MaxVertices;
        var mesh = new MergedMesh(indexed ? distinct : corners, corners / 3, indexed);
        var v = 0;
        var t = 0;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in members)
        {
            var shape = Shape(r);
            var m = r.Node.WorldMatrix * toRoot;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            var c = r.Color;
            var colour = (Byte(c.R), Byte(c.G), Byte(c.B));
            var first = v;
            if (indexed)
            {
                foreach (var corner in shape.DistinctCorners)
                {
                    Put(mesh, v++, shape, corner, m, normalMatrix, colour, r.Emissive, ref min, ref max);
                }

                foreach (var index in shape.CornerIndices)
                {
                    mesh.Indices![t++] = (ushort)(first + index);
                }
            }
            else
            {
                for (var i = 0; i < shape.Positions.Length; i++)
                {
                    Put(mesh, v++, shape, i, m, normalMatrix, colour, r.Emissive, ref min, ref max);
                }
            }
        }

        batch.Mesh = mesh;
        batch.Centre = (min + max) / 2;
        batch.Radius = Vector3.Distance(min, max) / 2;
    }

    private static void Put(MergedMesh mesh, int v, MeshShape shape, int corner, in Matrix4x4 m, in Matrix4x4 normalMatrix, (byte R, byte G, byte B) colour, Color e, ref Vector3 min, ref Vector3 max)
    {
        var p = Vector3.Transform(shape.Positions[corner], m);
        var n = Vector3.Normalize(Vector3.TransformNormal(shape.Normals[corner], normalMatrix));
        min = Vector3.Min(min, p);
        max = Vector3.Max(max, p);
        mesh.Positions[v * 3] = p.X;
        mesh.Positions[(v * 3) + 1] = p.Y;
        mesh.Positions[(v * 3) + 2] = p.Z;
        mesh.Normals[v * 3] = n.X;
        mesh.Normals[(v * 3) + 1] = n.Y;
        mesh.Normals[(v * 3) + 2] = n.Z;
        mesh.Emissive[v * 4] = e.R;
        mesh.Emissive[(v * 4) + 1] = e.G;
        mesh.Emissive[(v * 4) + 2] = e.B;
        mesh.Emissive[(v * 4) + 3] = 1f;
        mesh.Colors[v * 4] = colour.R;
        mesh.Colors[(v * 4) + 1] = colour.G;
        mesh.Colors[(v * 4) + 2] = colour.B;
        mesh.Colors[(v * 4) + 3] = 255;
    }

    private MeshShape Shape(MeshRenderer r)
    {
        var normal = shapes.Get(r.Mesh);
        var m = r.Node.WorldMatrix;
        var scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(), new Vector3(m.M21, m.M22, m.M23).LengthSquared()));
        return normal.Radius * scale > SmoothAbove ? shapes.Get(r.Mesh, MeshDetail.Fine) : normal;
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(channel * 255f, 0, 255);
}
