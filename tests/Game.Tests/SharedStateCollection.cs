namespace Game.Tests;

/// <summary>Tests that set up the game's singletons and shared services run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared game state";
}
