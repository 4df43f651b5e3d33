using Content.Demo;
using Content.MiniGames;

namespace Content.Scenes;

/// <summary>The scenes the executable can start by name. Each builder assembles its scene in the context's world.</summary>
public static class SceneCatalog
{
    /// <summary>The scene played when the command line names none.</summary>
    public const string DefaultScene = MainScene.Name;

    private static readonly Dictionary<string, Action<SceneContext>> Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        ["demo"] = DemoScene.Build,
        [MainScene.Name] = MainScene.Build,
        [AnimationTestScene.Name] = AnimationTestScene.Build,
        ["hexasort"] = HexaSortScene.Build,
        ["dropjelly"] = DropJellyScene.Build,
    };

    public static IEnumerable<string> Names => Builders.Keys.Order(StringComparer.Ordinal);

    public static bool Contains(string name) => Builders.ContainsKey(name);

    /// <summary>Builds scene <paramref name="name"/> in the current world; an unknown name throws, naming the known ones.</summary>
    public static void Build(string name, SceneArgs args)
    {
        if (!Builders.TryGetValue(name, out var build))
            throw new ArgumentException($"Unknown scene \"{name}\"; the scenes are: {string.Join(", ", Names)}.", nameof(name));
        build(new SceneContext(World.Current, args));
    }
}
