namespace Lumenworks.Engine.Rendering;

public enum DrawKind
{
    Rect,
    Shadow,
    Sprite,
    SlicedSprite,
    RadialSprite,
    Text,
    PushClip,
    PopClip,
    Circle,

    /// <summary>The 3D models under <see cref="DrawCommand.Model"/>, drawn into the command's rect.</summary>
    Model,
}
