namespace Engine.Storage;

/// <summary>
/// The save-file package: typed values by string key in "save.json" of the data folder (in memory only when the world has
/// no data folder). Each entry records its type name and value. Every change is on disk when the call returns. A file
/// that cannot be read is moved aside as "save.json.corrupt-N" with a logged error and a new store starts; an entry that
/// cannot be read as the type asked for is reported once and answers as a miss, after the file is copied aside the same
/// way; a folder that cannot be written logs an error once and keeps the values in memory. The store opens on first use
/// in each world. Main loop only.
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

    /// <summary>The value stored under <paramref name="key"/>, or <paramref name="fallback"/> when there is none or when
    /// the entry does not read as a <typeparamref name="T"/> (the fallback is not stored). Never throws for what the file
    /// holds: see <see cref="TryLoad{T}"/>.</summary>
    public static T Load<T>(string key, T fallback) => TryLoad(key, out T value) ? value : fallback;

    /// <summary>The value stored under <paramref name="key"/> when there is one that reads as a <typeparamref name="T"/>.
    /// An entry of another type, or one whose value does not read as its type (an edited file), answers false like a
    /// miss; its first read logs an error naming the file, the key, what it holds and what was asked for, and a copy of
    /// the file as it was is kept aside as "save.json.corrupt-N". The other entries stay as they are.</summary>
    public static bool TryLoad<T>(string key, out T value)
    {
        bool read = Store.TryRead(key, typeof(T), out object? stored);
        value = read ? (T)stored! : default!;
        return read;
    }

    /// <summary>As <see cref="TryLoad{T}"/>, for a type known at run time (a member of an object loaded by name). The
    /// entry reads as <paramref name="type"/> itself, or as the type inside it when it is a nullable, or, when it is a
    /// base type or an interface (<see cref="object"/>), as one of the built-in values it can hold (a number, a bool, a
    /// char, a string): never as another type the file names, so an edited file cannot have an arbitrary type built.</summary>
    public static bool TryLoad(string key, Type type, out object? value) => Store.TryRead(key, type, out value);

    public static bool Exists(string key) => Store.Contains(key);

    /// <summary>Removes the entry (a no-op when there is none); durable when the call returns.</summary>
    public static void Delete(string key) => Store.Remove(key, write: true);

    /// <summary>Stores <paramref name="value"/> under its own run-time type; durable when the call returns.</summary>
    public static void SaveObject(string key, object? value) => Store.Set(key, value?.GetType() ?? typeof(object), value, write: true);

    [ResetOnBoot]
    private static void Reset() => store = null;
}
