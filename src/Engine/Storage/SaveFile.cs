namespace Engine.Storage;

/// <summary>
/// The save-file package: typed values by string key in "save.json" of the data folder (in memory only when the world has
/// no data folder). Each entry records its type name and value. Every change is on disk when the call returns. A file
/// that cannot be read is moved aside as "save.json.corrupt-N" with a logged error and a new store starts; a folder that
/// cannot be written logs an error and keeps the values in memory. The store opens on first use in each world.
/// Main loop only.
/// </summary>
public static class SaveFile
{
    public const string FileName = "save.json";

    private static EntryFile? store;

    private static EntryFile Store
    {
        get
        {
            if (store is null)
            {
                var world = World.Current;
                store = EntryFile.Open(world, world.Options.DataFolder, FileName, "save file");
            }
            return store;
        }
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> as a <typeparamref name="T"/>, replacing any
    /// earlier entry; durable when the call returns.</summary>
    public static void Save<T>(string key, T value) => Store.Set(key, typeof(T), value, write: true);

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="fallback"/> when there is none
    /// (the fallback is not stored).</summary>
    /// <exception cref="InvalidCastException">The entry holds another type than <typeparamref name="T"/>.</exception>
    /// <exception cref="InvalidDataException">The entry's value does not read as its recorded type.</exception>
    public static T Load<T>(string key, T fallback)
    {
        var file = Store;
        string? storedName = file.TypeOf(key);
        if (storedName is null) return fallback;
        var stored = EntryFile.Resolve(storedName);
        if (stored is null || !typeof(T).IsAssignableFrom(stored))
            throw new InvalidCastException($"Save entry \"{key}\" holds a {storedName}, not a {EntryFile.NameOf(typeof(T))}.");
        return (T)file.Read(key, stored)!;
    }

    public static bool Exists(string key) => Store.Contains(key);

    /// <summary>Removes the entry (a no-op when there is none); durable when the call returns.</summary>
    public static void Delete(string key) => Store.Remove(key, write: true);

    /// <summary>Stores <paramref name="value"/> under its own run-time type; durable when the call returns.</summary>
    public static void SaveObject(string key, object? value) => Store.Set(key, value?.GetType() ?? typeof(object), value, write: true);

    /// <summary>The value stored under <paramref name="key"/> as the type it was saved with, or <paramref name="fallback"/>.</summary>
    /// <exception cref="InvalidDataException">The recorded type is unknown to this program, or the value does not read as it.</exception>
    public static object? LoadObject(string key, object? fallback)
    {
        var file = Store;
        string? storedName = file.TypeOf(key);
        if (storedName is null) return fallback;
        var stored = EntryFile.Resolve(storedName)
            ?? throw new InvalidDataException($"{file.Where}: entry \"{key}\" holds a {storedName}, a type this program does not know.");
        return file.Read(key, stored);
    }

    [ResetOnBoot]
    private static void Reset() => store = null;
}
