namespace Engine.Assets;

/// <summary>
/// The current world's named assets: data assets, materials, clips and scene-object templates that content registers at
/// start-up under a path such as "LevelListData", "Teams/Red" or "NumberMaterials/0". Paths use '/' and are matched
/// exactly. Emptied on every boot. Main loop only.
/// </summary>
public static class Resources
{
    private static readonly List<Entry> entries = [];

    // Each path's assets in the order they came, so that registering and loading do not scan every asset: content
    // registers one asset per level.
    private static readonly Dictionary<string, List<EngineObject>> byPath = new(StringComparer.Ordinal);

    /// <summary>Adds <paramref name="asset"/> under <paramref name="path"/>. One path can hold assets of different kinds;
    /// a second asset of the same kind under the same path is refused with a warning.</summary>
    public static void Register(string path, EngineObject asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        string normal = Normalise(path);
        if (!byPath.TryGetValue(normal, out var assets))
        {
            assets = [];
            byPath.Add(normal, assets);
        }
        foreach (var held in assets)
        {
            if (held.GetType() == asset.GetType() && held)
            {
                Log.Warning($"Resource \"{normal}\" already holds a {asset.GetType().Name}; the second one is ignored.");
                return;
            }
        }
        assets.Add(asset);
        int slash = normal.LastIndexOf('/');
        entries.Add(new Entry(normal, slash < 0 ? "" : normal[..slash], asset));
    }

    /// <summary>The asset of kind <typeparamref name="T"/> (a class or an interface) under <paramref name="path"/>, or
    /// null, silently, when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!byPath.TryGetValue(Normalise(path), out var assets)) return null;
        foreach (var asset in assets)
            if (asset is T match && asset) return match;
        return null;
    }

    /// <summary>
    /// Every asset of kind <typeparamref name="T"/> directly in <paramref name="folder"/>, or, for "", every one of that kind
    /// in all folders; in natural order of the path ("2" before "10"), so that entry i of "NumberMaterials" is "i".
    /// </summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        string normal = Normalise(folder);
        return [.. entries
            .Where(e => (normal.Length == 0 || e.Folder == normal) && e.Asset is T && e.Asset)
            .OrderBy(e => e.Path, NaturalOrder.Instance)
            .Select(e => (T)(object)e.Asset)];
    }

    /// <summary>Releases a loaded asset (null included). Assets are built in code and stay registered for the world's
    /// life, so this drops nothing: a later load answers the same asset.</summary>
    public static void Unload(EngineObject? asset)
    {
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    [ResetOnBoot]
    private static void Reset()
    {
        entries.Clear();
        byPath.Clear();
    }

    private readonly record struct Entry(string Path, string Folder, EngineObject Asset);
}
