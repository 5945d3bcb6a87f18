using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.City.Fog;
using Lumenworks.Game.Content;
using Lumenworks.Tests.Engine;

namespace Lumenworks.Tests.Game.City.Fog;

/// <summary>
/// A bare scene with a city root and the fog on a 32-cell grid of 32 units (one cell per unit,
/// origin at -16, -16). The test plays the worker: <see cref="Update"/> runs the grid update itself.
/// </summary>
internal sealed class FogWorld
{
    public const int Size = 32;

    public FogWorld(float blendTime = 0.5f)
    {
        Engine = new EngineWorld();
        FogTemplates.Register(AssetCatalog.Instance);
        System = FOWSystem.Instance;
        System.runWorkerThread = false;
        System.worldSize = Size;
        System.textureSize = Size;
        System.textureBlendTime = blendTime;
        City = Engine.Scene.CreateRoot("City");
        FOWLogic.Instance.Init(City);
    }

    public EngineWorld Engine { get; }

    public FOWSystem System { get; }

    public Node City { get; }

    public FOWUnit Light(string name, float x, float z)
    {
        var node = new Node(name, City) { LocalPosition = new Vector3(x, 0.5f, z) };
        return node.AddComponent<FOWUnit>();
    }

    /// <summary>One city frame: the city's fog step, then the engine frame.</summary>
    public void Frame()
    {
        FOWLogic.Instance.Update(0);
        Engine.Step();
    }

    /// <summary>Frames until a grid update is asked for, runs it as the worker would, then the frame that uploads it.</summary>
    public void Update()
    {
        for (var i = 0; i < 60 && System.CurrentState != FOWSystem.State.NeedUpdate; i++)
        {
            Frame();
        }

        Assert.True(System.RunPendingUpdate(), "no grid update was asked for");
        Frame();
        Assert.Equal(FOWSystem.State.Blending, System.CurrentState);
    }

    /// <summary>Shown texel at world (x, z): old visible, old explored, new visible, new explored.</summary>
    public (byte OldVisible, byte OldExplored, byte Visible, byte Explored) Texel(float x, float z)
    {
        var texture = System.Texture ?? throw new Xunit.Sdk.XunitException("no fog texture yet");
        var cx = (int)(x + (Size / 2));
        var cy = (int)(z + (Size / 2));
        var i = ((cy * Size) + cx) * 4;
        var p = texture.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }
}
