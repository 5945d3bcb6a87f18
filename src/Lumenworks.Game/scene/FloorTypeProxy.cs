using Lumenworks.Engine.Components;
using Lumenworks.Game.Economy;

namespace Lumenworks.Game.Scene;

/// <summary>Marks a building or floor template with its floor style.</summary>
public sealed class FloorTypeProxy : Component
{
    public FloorType floorType;
}
