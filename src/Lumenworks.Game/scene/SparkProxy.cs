using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Scene;

/// <summary>
/// Welding sparks: the node's children fly out from its origin, fall and fade, over and over.
/// The scatter is a fixed hash of the spark index and its round, so it draws nothing from the
/// game's random sequence.
/// </summary>
public sealed class SparkProxy : Component
{
    private readonly List<(Node Node, MeshRenderer Renderer)> sparks = new();
    private float time;

    public float lifetime = 0.45f;
    public float spread = 1.6f;
    public float size = 0.05f;

    /// <summary>Halo radius of a fresh spark (world units); 0 for none.</summary>
    public float glow;

    protected override void Start()
    {
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<MeshRenderer>() is { } r)
            {
                sparks.Add((child, r));
            }
        }
    }

    protected override void OnEnable() => time = 0;

    protected override void Update(float dt)
    {
        time += dt;
        for (var i = 0; i < sparks.Count; i++)
        {
            // Stagger the sparks so a few are always in the air.
            var age = time + (i * lifetime / sparks.Count);
            var round = (int)(age / lifetime);
            var t = (age % lifetime) / lifetime;
            var h = Hash((i * 7919) + (round * 104729));
            var dir = new Vector3((h & 0xff) / 127.5f - 1f, 0.6f + (((h >> 8) & 0xff) / 255f), ((h >> 16) & 0xff) / 255f);
            var v = dir * spread * 0.5f;
            var s = t * lifetime;
            var (node, renderer) = sparks[i];
            node.LocalPosition = (v * s) + new Vector3(0, -4.9f * s * s, 0);
            var fade = 1f - t;
            node.LocalScale = new Vector3((size * fade) + (size * 0.2f));
            renderer.Emissive = new Color(1f, (0.75f * fade) + 0.2f, 0.3f * fade);
            renderer.Glow = glow * fade;
        }
    }

    private static int Hash(int x)
    {
        unchecked
        {
            var h = (uint)x;
            h ^= h >> 16;
            h *= 0x7feb352d;
            h ^= h >> 15;
            h *= 0x846ca68b;
            h ^= h >> 16;
            return (int)(h & 0x7fffffff);
        }
    }
}
