namespace Engine.Storage;

/// <summary>
/// The engine's key-value preferences: ints, floats and strings in "preferences.json" of the data folder, a store separate
/// from the save file (in memory only when the world has no data folder). Each set writes the file at once. A get that
/// misses answers the default and stores nothing; a get of a key that holds another kind (a string asked as an int)
/// also answers the default, silently; a value of the right kind that does not read (an edited file) answers the default
/// and is reported as by <see cref="SaveFile.TryLoad{T}"/>. Deletes are not written at once: they reach the file with the
/// next write, <see cref="Save"/>, or when the world quits. Unreadable files are handled as by <see cref="SaveFile"/>. Main loop only.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static EntryFile? store;

    private static EntryFile Store
    {
        get
        {
            if (store is null)
            {
                var world = World.Current;
                store = EntryFile.Open(world, world.Options.DataFolder, FileName, "preferences");
            }
            return store;
        }
    }

    public static void SetInt(string key, int value) => Store.Set(key, typeof(int), value, write: true);

    public static void SetFloat(string key, float value) => Store.Set(key, typeof(float), value, write: true);

    public static void SetString(string key, string value) => Store.Set(key, typeof(string), value, write: true);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static bool HasKey(string key) => Store.Contains(key);

    /// <summary>Removes the key; the file changes with the next write.</summary>
    public static void DeleteKey(string key) => Store.Remove(key, write: false);

    /// <summary>Removes every key; the file changes with the next write.</summary>
    public static void DeleteAll() => Store.Clear();

    /// <summary>Writes pending changes (deletes) to the file now.</summary>
    public static void Save()
    {
        if (Store.Dirty) Store.Write();
    }

    private static T Get<T>(string key, T defaultValue)
    {
        var file = Store;
        if (file.TypeOf(key) != EntryType.NameOf(typeof(T))) return defaultValue;
        return file.TryRead(key, typeof(T), out object? value) && value is T typed ? typed : defaultValue;
    }

    [ResetOnBoot]
    private static void Reset() => store = null;
}
