namespace Game.Tests;

/// <summary>Worlds are process-wide current state: tests that boot one run one after another.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
