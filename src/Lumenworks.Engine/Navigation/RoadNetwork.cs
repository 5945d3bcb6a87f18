using Lumenworks.Engine.Components;

namespace Lumenworks.Engine.Navigation;

/// <summary>Carries a scene's road graph, so agents can find it by object.</summary>
public sealed class RoadNetwork : Component
{
    public RoadGraph Graph { get; set; } = new();
}
