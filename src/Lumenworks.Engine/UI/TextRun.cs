using Lumenworks.Engine.Rendering;

namespace Lumenworks.Engine.UI;

/// <summary>A piece of one line in one style: top-left corner from the label rect's top-left (y down), reference units.</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Size, Color? Color);
