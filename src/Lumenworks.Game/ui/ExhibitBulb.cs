using System.Numerics;
using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.Sequences;
using Lumenworks.Game.Core;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Ui;

/// <summary>
/// A bulb model shown in a window: taken from the exhibit pool onto the UI layer, dressed in its
/// unlit and lit colours, blinking as it lights up, and given back to the pool when replaced.
/// </summary>
public sealed class ExhibitBulb
{
    public const string PoolFolder = "Glass_exhibit";

    /// <summary>The blink: unlit and lit in turn for these seconds, then again from the start.</summary>
    public static readonly (bool Lit, float Seconds)[] BlinkSteps =
        [(false, 0.1f), (true, 0.1f), (false, 0.1f), (true, 0.1f), (false, 0.25f), (true, 1f), (false, 2f)];

    public static readonly Vector3 Turn = new(0, -90, 0);

    /// <summary>How a model view frames a bulb standing on its origin, with room for its halo.</summary>
    public const float ViewHeight = 1.05f;

    public static readonly Vector3 ViewCentre = new(0, 0.42f, 0);

    private readonly Component host;
    private readonly ModelLook look = new();
    private readonly List<MeshRenderer> sockets = new();
    private MeshMaterial[] normalList = [];
    private MeshMaterial[] lightList = [];
    private MeshMaterial? socket;
    private SequenceHandle? coLight;

    /// <param name="host">The window whose timed sequences run the blink.</param>
    public ExhibitBulb(Component host)
    {
        this.host = host;
    }

    public Node? Model { get; private set; }

    public bool IsLit { get; private set; }

    public bool IsBlinking => coLight != null;

    /// <summary>Told each time the bulb turns lit or unlit.</summary>
    public Action<bool>? OnLit { get; set; }

    /// <summary>Shows the named bulb under <paramref name="root"/> with the colours of <paramref name="bulbId"/>, unlit; the one shown before goes back to the pool.</summary>
    public Node? Show(Node? root, string name, int bulbId)
    {
        Release();
        if (root == null)
        {
            return null;
        }

        var model = ObjectPool.Instance.Get(PoolFolder, name, root, true);
        model.LocalPosition = Vector3.Zero;
        model.LocalEulerAngles = Turn;
        model.LocalScale = Vector3.One;
        Layers.Set(model, Layers.UI);
        Model = model;
        look.Clear();
        look.Add(model);
        sockets.Clear();
        model.Find("base")?.GetComponentsInChildren(sockets, includeInactive: true);
        socket = null;
        (normalList, lightList) = BulbLooks.GetExhibit(bulbId);
        SetLit(false);
        return model;
    }

    /// <summary>Gives the socket its own material (a rarity's), kept through the blink.</summary>
    public void SetSocket(MeshMaterial? material)
    {
        socket = material;
        ApplySocket();
    }

    public void StartBlink()
    {
        StopBlink();
        if (Model != null)
        {
            coLight = host.StartSequence(Blink());
        }
    }

    public void StopBlink()
    {
        if (coLight != null)
        {
            host.StopSequence(coLight);
            coLight = null;
        }

        if (Model != null)
        {
            SetLit(false);
        }
    }

    /// <summary>Stops the blink and gives the model back to the pool on the default layer.</summary>
    public void Release()
    {
        StopBlink();
        if (Model == null)
        {
            return;
        }

        Layers.Set(Model, Layers.Default);
        ObjectPool.Instance.Recycle(Model, true);
        Model = null;
        look.Clear();
        sockets.Clear();
    }

    private IEnumerator<object?> Blink()
    {
        while (true)
        {
            foreach (var (lit, seconds) in BlinkSteps)
            {
                SetLit(lit);
                yield return new WaitForSecondsRealtime(seconds);
            }
        }
    }

    private void SetLit(bool lit)
    {
        IsLit = lit;
        look.Apply(lit ? lightList : normalList);
        ApplySocket();
        OnLit?.Invoke(lit);
    }

    private void ApplySocket()
    {
        if (socket == null)
        {
            return;
        }

        foreach (var r in sockets)
        {
            socket.ApplyTo(r);
        }
    }
}
