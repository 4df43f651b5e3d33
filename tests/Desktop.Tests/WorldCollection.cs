namespace Desktop.Tests;

/// <summary>Tests that boot a world or open the window: the current world and the GL context are process-wide.</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
