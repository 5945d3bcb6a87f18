using System.Numerics;
using Lumenworks.Engine.Nodes;
using Lumenworks.Engine.UI;

namespace Lumenworks.Engine.Rendering;

/// <summary>
/// One 2D draw command in screen pixels (origin top left). A rotated command turns clockwise by
/// <see cref="Rotation"/> degrees about its top-left corner.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Vector2 Position;
    public Vector2 Size;

    /// <summary>Tint, or the top colour of a vertical gradient.</summary>
    public Color Color;

    /// <summary>Bottom colour of a vertical gradient (equal to <see cref="Color"/> for a flat fill).</summary>
    public Color Color2;

    /// <summary>Corner radius in pixels (Rect, Shadow).</summary>
    public float Radius;

    /// <summary>How far a shadow fades out, in pixels.</summary>
    public float Blur;

    /// <summary>The text to draw.</summary>
    public string? Text;

    /// <summary>Height of the text's line box in pixels.</summary>
    public float FontSize;

    public Sprite? Sprite;

    /// <summary>Part of the sprite drawn, as fractions of it: left, top, right, bottom.</summary>
    public Vector4 Uv;

    /// <summary>Nine-slice borders in screen pixels: left, top, right, bottom.</summary>
    public Vector4 Border;

    /// <summary>0..1 portion of a radial sprite.</summary>
    public float Fill;

    /// <summary>Where a radial fill starts, degrees clockwise from straight up.</summary>
    public float StartAngle;

    public bool Clockwise;

    public float Rotation;

    /// <summary>The root of the models drawn (Model).</summary>
    public Node? Model;

    /// <summary>World units across the rect's height, and the point at its centre in the root's space (Model).</summary>
    public float ViewHeight;

    public Vector3 ViewCentre;
}
