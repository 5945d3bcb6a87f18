/*
 * Gives the asset catalog two particle effects as factory delegates rather than finished nodes.
 * Register builds nothing itself; when a delegate is invoked, Build makes a new node with a burst
 * component, and the lambda beside the template's name fills in that burst's settings.
 */
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content;

/// <summary>The one-shot effects in the "Particle" folder: a gold star burst and a rising blue sparkle.</summary>
public static class ParticleTemplates
{
    public static void Register(AssetCatalog catalog)
    {
        catalog.RegisterTemplate("Particle/Checkpoint", () => Build("Checkpoint", burst =>
        {
            burst.Count = 14;
            burst.Duration = 0f;
            burst.StartLifetime = 0.7f;
            burst.StartSpeed = 2.8f;
            burst.StartSize = 0.1f;
            burst.Color = new Color(1f, 0.82f, 0.25f);
            burst.Gravity = -5f;
            burst.Upwards = 0.3f;
        }));
        catalog.RegisterTemplate("Particle/upgrade", () => Build("upgrade", burst =>
        {
            burst.Count = 18;
            burst.Duration = 0.4f;
            burst.StartLifetime = 0.9f;
            burst.StartSpeed = 1.6f;
            burst.StartSize = 0.08f;
            burst.Color = new Color(0.45f, 0.8f, 1f);
            burst.Gravity = 1.5f;
            burst.Upwards = 0.9f;
            burst.Mesh = PrimitiveMesh.Sphere;
        }));
    }

    private static Node Build(string name, Action<ParticleBurst> setUp)
    {
        var node = new Node(name);
        // The component is attached first and then handed to setUp, so the settings land on this
        // node's own burst before the caller receives it.
        setUp(node.AddComponent<ParticleBurst>());
        return node;
    }
}
