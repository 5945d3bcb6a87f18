using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Core;

namespace Lumenworks.Game.Ui;

/// <summary>One factory of the world on the portal windows: ticked once the factory is complete.</summary>
public sealed class NewWorldPoint
{
    public readonly Node go;
    public readonly Node? imgYes;

    public NewWorldPoint(Node go)
    {
        this.go = go;
        imgYes = Util.GetChildControl<Node>(go, "yes");
    }

    public void SetData(bool complete)
    {
        Util.SetExpandActive(go, true);
        Util.SetExpandActive(imgYes, complete);
    }

    public void Hide() => Util.SetExpandActive(go, false);
}
