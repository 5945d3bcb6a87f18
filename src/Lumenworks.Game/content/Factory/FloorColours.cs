using Lumenworks.Engine.Rendering;

namespace Lumenworks.Game.Content.Factory;

/// <summary>The colours of one floor style.</summary>
public readonly record struct FloorColours(Color Wall, Color Wainscot, Color Trim, Color Accent, Color Slab);
