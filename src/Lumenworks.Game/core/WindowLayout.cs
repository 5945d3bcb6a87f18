using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Game.Content;

namespace Lumenworks.Game.Core;

/// <summary>
/// How one window is made: its type, its settings (layer, animations, mask) and the layout that
/// builds its widgets under a full-screen root. The template is registered as "ui/Win_" + the type name.
/// </summary>
public sealed class WindowLayout
{
    private readonly Action<WindowInfo> settings;
    private readonly Action<Node> build;
    private readonly Action<Node> attach;

    private WindowLayout(Type window, Action<WindowInfo> settings, Action<Node> build, Action<Node> attach)
    {
        Window = window;
        this.settings = settings;
        this.build = build;
        this.attach = attach;
    }

    /// <summary>The window's component type; its name is the window's name.</summary>
    public Type Window { get; }

    public string Name => Window.Name;

    public string TemplatePath => "ui/Win_" + Name;

    public static WindowLayout Of<T>(Action<WindowInfo> settings, Action<Node> build)
        where T : BaseWindow, new() =>
        new(typeof(T), settings, build, root => root.AddComponent<T>());

    public void Register(AssetCatalog catalog) => catalog.RegisterTemplate(TemplatePath, Build);

    /// <summary>A fresh window: the root with its settings, the built widgets, then the window component.</summary>
    public Node Build()
    {
        var root = UiBuild.Root("Win_" + Name);
        settings(root.AddComponent<WindowInfo>());
        build(root);

        // The window comes last so that its children exist when it wakes.
        attach(root);
        return root;
    }
}
