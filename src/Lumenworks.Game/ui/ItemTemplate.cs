using Lumenworks.Engine.Components;
using Lumenworks.Engine.Nodes;

namespace Lumenworks.Game.Ui;

/// <summary>
/// Marks a hidden row or card template inside a window and makes copies of it under the same
/// parent. Templates are built in code, so a copy runs the template's own builder again.
/// </summary>
public sealed class ItemTemplate : Component
{
    private Func<Node>? build;

    /// <summary>Puts a template built by <paramref name="builder"/> under <paramref name="parent"/>, hidden.</summary>
    public static Node Place(Node parent, Func<Node> builder)
    {
        var node = builder();
        node.SetParent(parent);
        node.AddComponent<ItemTemplate>().build = builder;
        node.SetActive(false);
        return node;
    }

    /// <summary>A new, shown copy of the template, next to it, named <paramref name="name"/>.</summary>
    public Node Copy(string name)
    {
        var node = build!();
        node.Name = name;
        node.SetParent(Node.Parent);
        node.SetActive(true);
        return node;
    }
}
