namespace Content.Scenes;

/// <summary>What the command line passes to a scene: development tools, a level to start at without touching the save, and
/// the shipped level files when it has read them already; tests and benchmarks may give a folder of level files in place
/// of the shipped one.</summary>
public sealed record SceneArgs(bool Dev = false, int? StartLevel = null, string? LevelFolder = null, Func<Levels.LevelReadResult>? ReadLevels = null);

/// <summary>Shared while one scene is assembled: the arguments and the world it is built in.</summary>
public sealed class SceneContext(World world, SceneArgs args)
{
    public World World { get; } = world;
    public SceneArgs Args { get; } = args;
}
