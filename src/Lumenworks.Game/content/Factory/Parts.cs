using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>Small builders for the code-made models: named nodes carrying one primitive mesh each.</summary>
public static class Parts
{
    /// <summary>Marks a node whose parts never move, so the renderer may draw them as one.</summary>
    public static Node Still(Node node)
    {
        node.Tag = MeshRenderer.StaticBatchTag;
        return node;
    }

    public static Node Empty(Node? parent, string name, Vector3 pos = default, Vector3 euler = default)
    {
        var node = new Node(name, parent) { LocalPosition = pos };
        if (euler != Vector3.Zero)
        {
            node.LocalEulerAngles = euler;
        }

        return node;
    }

    public static Node Mesh(Node parent, string name, PrimitiveMesh mesh, Vector3 pos, Vector3 size, Color color, Vector3 euler = default)
    {
        var node = Empty(parent, name, pos, euler);
        node.LocalScale = size;
        node.AddComponent(new MeshRenderer { Mesh = mesh, Color = color });
        return node;
    }

    public static Node Box(Node parent, string name, Vector3 pos, Vector3 size, Color color, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveMesh.Cube, pos, size, color, euler);

    /// <summary>An upright cylinder of the given diameter and height.</summary>
    public static Node Cyl(Node parent, string name, Vector3 pos, float diameter, float height, Color color, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveMesh.Cylinder, pos, new Vector3(diameter, height, diameter), color, euler);

    public static Node Ball(Node parent, string name, Vector3 pos, float diameter, Color color) =>
        Mesh(parent, name, PrimitiveMesh.Sphere, pos, new Vector3(diameter), color);

    public static Node Cone(Node parent, string name, Vector3 pos, float diameter, float height, Color color, Vector3 euler = default) =>
        Mesh(parent, name, PrimitiveMesh.Cone, pos, new Vector3(diameter, height, diameter), color, euler);

    /// <summary>A glowing part: lit bulbs, lamps, screens.</summary>
    public static Node Lamp(Node parent, string name, PrimitiveMesh mesh, Vector3 pos, Vector3 size, Color color, float glow)
    {
        var node = Mesh(parent, name, mesh, pos, size, color);
        var r = node.GetComponent<MeshRenderer>()!;
        r.Emissive = color.Multiply(new Color(0.8f, 0.8f, 0.8f));
        r.Glow = glow;
        return node;
    }

    /// <summary>A horizontal beam between two points (a box stretched along the segment).</summary>
    public static Node Beam(Node parent, string name, Vector3 from, Vector3 to, float thickness, Color color)
    {
        var mid = (from + to) * 0.5f;
        var d = to - from;
        var length = d.Length();
        var yaw = MathF.Atan2(-d.Z, d.X) * MathUtil.Rad2Deg;
        var pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * MathUtil.Rad2Deg;
        var node = Empty(parent, name, mid);
        // Hamilton order: the right factor applies first (pitch about Z, then yaw about Y).
        node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pitch * MathUtil.Deg2Rad);
        node.LocalScale = new Vector3(length, thickness, thickness);
        node.AddComponent(new MeshRenderer { Mesh = PrimitiveMesh.Cube, Color = color });
        return node;
    }

    /// <summary>
    /// The controller of a part that drops into place: "Hide" resets it, "Play" squashes it on
    /// landing and lets it settle back.
    /// </summary>
    public static SceneAnimator LandingAnimator(Node node, float amount)
    {
        var animator = node.AddComponent<SceneAnimator>();
        animator.AddTrigger("Hide", 0f, _ => node.LocalScale = Vector3.One);
        animator.AddTrigger("Play", 0.4f, t =>
        {
            var s = t >= 1f ? 0f : MathF.Sin(t * MathF.PI * 2f) * (1f - t) * amount;
            node.LocalScale = new Vector3(1f + (s * 0.5f), 1f - s, 1f + (s * 0.5f));
        });
        return animator;
    }
}
