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
}
