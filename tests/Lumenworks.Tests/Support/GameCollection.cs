namespace Lumenworks.Tests.Support;

/// <summary>Tests that boot the game share process-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}
