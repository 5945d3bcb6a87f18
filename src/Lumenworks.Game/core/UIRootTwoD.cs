using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Core;

/// <summary>The UI root: one canvas per window layer, drawn Normal, Modal, Tips, System.</summary>
public sealed class UIRootTwoD : SingletonComponent<UIRootTwoD>
{
    public Node normalCanvas = null!;
    public Node modalCanvas = null!;
    public Node tipCanvas = null!;
    public Node systemCanvas = null!;

    protected override void OnSingletonAwake()
    {
        normalCanvas = new Node("NormalCanvas", Node);
        modalCanvas = new Node("ModalCanvas", Node);
        tipCanvas = new Node("TipCanvas", Node);
        systemCanvas = new Node("SystemCanvas", Node);
    }

    public Node CanvasFor(WindowType type) => type switch
    {
        WindowType.Modal => modalCanvas,
        WindowType.Tips => tipCanvas,
        WindowType.System => systemCanvas,
        _ => normalCanvas,
    };
}
