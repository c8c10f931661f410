namespace Quillon.Game.Tests.World;

/// <summary>The house tests share the run-wide match-3 manager, so they run on their own.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WorldCollection
{
    public const string Name = "World";
}
