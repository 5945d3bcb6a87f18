using System.Numerics;
using Lumenworks.Engine.Assets;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.Rendering;
using Lumenworks.Engine.UI;
using Lumenworks.Game.Scene;

namespace Lumenworks.Game.Content.Factory;

/// <summary>
/// The labels and buttons that float over the building: each sits on its own canvas, drawn under
/// the windows, and follows a point of the 3D model. Sizes are in UI reference units.
/// </summary>
public static class WorldPanels
{
    /// <summary>World canvases draw before (under) every window layer.</summary>
    public const int SortOrder = -100;

    public static readonly Color PanelColor = new(0.16f, 0.12f, 0.14f, 0.82f);
    public static readonly Color ButtonGreen = Color.FromHex("#07D475FF");
    public static readonly Color TextGold = Color.Rgb(255, 214, 90);
    public static readonly Color Outline = new(0.1f, 0.06f, 0.04f, 0.85f);

    /// <summary>Makes a node the canvas of a floating panel.</summary>
    public static Node Canvas(Node node, int sortOrder = SortOrder)
    {
        node.AddComponent(new Canvas { SortOrder = sortOrder });
        return node;
    }

    /// <summary>Once the panel's parts are in place: it stops drawing while far off screen.</summary>
    public static void Cull(Node canvas) => canvas.AddComponent<PanelCulling>();

    /// <summary>A UI element placed where the camera sees <paramref name="anchor"/>, shifted by <paramref name="offset"/>.</summary>
    public static Node Follow(Node parent, string name, Node anchor, Vector2 size, Vector2 offset = default)
    {
        var node = Element(parent, name, Vector2.Zero, size);
        var camera = SceneGraph.Current.FindRoot(FactoryScene.CameraName)?.GetComponent<Camera>();
        node.AddComponent(new WorldFollower { Target = anchor, Offset = offset, Camera = camera });
        return node;
    }

    public static Node Element(Node parent, string name, Vector2 pos, Vector2 size)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform { AnchoredPosition = pos, SizeDelta = size });
        return node;
    }

    /// <summary>A rounded panel; floating panels go without a soft shadow, which costs as much as the panel.</summary>
    public static Image Panel(Node node, Color color, float radius) =>
        node.AddComponent(new Image
        {
            Color = color,
            CornerRadius = radius,
            RaycastTarget = false,
        });

    public static Label Text(Node parent, string name, Vector2 pos, Vector2 size, float fontSize, Color color, string text = "", TextAlign align = TextAlign.Center) =>
        LabelOn(Element(parent, name, pos, size), fontSize, color, text, align, shadow: false);

    /// <summary>Text on an existing element; text floating over the scene takes a drop shadow to stand out.</summary>
    public static Label LabelOn(Node node, float fontSize, Color color, string text = "", TextAlign align = TextAlign.Center, bool shadow = true) =>
        node.AddComponent(new Label
        {
            Text = text,
            FontSize = fontSize,
            Color = color,
            Alignment = align,
            Overflow = TextOverflow.ShrinkOneLine,

            // One extra draw for the shadow, rather than eight for an outline.
            ShadowColor = shadow ? Outline : null,
            ShadowOffset = new Vector2(0, -3),
        });

    /// <summary>A rounded button with a soft shadow; its label is the child "Text".</summary>
    public static Button Button(Node parent, string name, Vector2 pos, Vector2 size, Color color, string? label = null, float fontSize = 30)
    {
        var node = Element(parent, name, pos, size);
        node.AddComponent(new Image
        {
            Color = color,
            GradientBottom = color.Multiply(new Color(0.72f, 0.72f, 0.72f)),
            CornerRadius = size.Y * 0.32f,
        });
        var button = node.AddComponent<Button>();
        if (label != null)
        {
            Text(node, "Text", Vector2.Zero, size - new Vector2(16, 6), fontSize, Color.White, label);
        }

        return button;
    }

    /// <summary>An icon from the UI atlas, or a coloured disc when the atlas lacks it.</summary>
    public static Image Icon(Node parent, string name, Vector2 pos, float size, string sprite, Color fallback)
    {
        var node = Element(parent, name, pos, new Vector2(size, size));
        var found = AssetCatalog.Instance.HasObject("Atlas/UI/" + sprite) ? AssetCatalog.Instance.Load<Sprite>("Atlas/UI/" + sprite) : null;
        return node.AddComponent(new Image
        {
            Sprite = found,
            Color = found == null ? fallback : Color.White,
            CornerRadius = size / 2,
            PreserveAspect = true,
            RaycastTarget = false,
        });
    }
}
