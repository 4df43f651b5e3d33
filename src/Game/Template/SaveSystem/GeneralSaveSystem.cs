using System.Reflection;
using Engine.Storage;

/// <summary>
/// The one gate to the save file: typed values by string key, and whole objects member by member under
/// prefix + "_" + member name. An entry that does not read as the type asked for (an edited or damaged file) never
/// throws, for any caller: the store reports it once and keeps a copy of the file aside, then <see cref="Load{T}"/>
/// treats it as a miss (the default is answered and stored) and <see cref="LoadObject{T}"/> leaves that member as it is.
/// Every other entry keeps its value.
/// </summary>
public static class GeneralSaveSystem
{
    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> at once, replacing any earlier value.</summary>
    public static void Save<T>(string key, T value) => SaveFile.Save(key, value);

    /// <summary>The stored value; on a miss (or an entry that does not read as a <typeparamref name="T"/>)
    /// <paramref name="defaultValue"/>, which is stored first, so the key exists afterwards.</summary>
    public static T Load<T>(string key, T defaultValue)
    {
        if (SaveFile.TryLoad(key, out T stored)) return stored;
        SaveFile.Save(key, defaultValue);
        return defaultValue;
    }

    public static void DeleteKey(string key) => SaveFile.Delete(key);

    public static bool KeyExists(string key) => SaveFile.Exists(key);

    /// <summary>Stores every public field, then every readable public property of <typeparamref name="T"/>, each under its own key.</summary>
    public static void SaveObject<T>(T obj, string keyPrefix)
    {
        foreach (var field in MemberTable<T>.Fields)
            SaveFile.SaveObject(GenerateKey(keyPrefix, field.Name), field.GetValue(obj));
        foreach (var property in MemberTable<T>.Readable)
            SaveFile.SaveObject(GenerateKey(keyPrefix, property.Name), property.GetValue(obj));
    }

    /// <summary>Sets every public field, then every writable public property whose key is stored; stores nothing. Each
    /// entry reads as the member's declared type: a member declared as <see cref="object"/> or an interface takes back
    /// a built-in value (a number, a bool, a string), never a type that the file names.</summary>
    public static void LoadObject<T>(ref T obj, string keyPrefix)
    {
        // Boxed once, so that the members of a struct land in the copy handed back.
        object? target = obj;
        foreach (var field in MemberTable<T>.Settable)
        {
            var key = GenerateKey(keyPrefix, field.Name);
            if (SaveFile.TryLoad(key, field.FieldType, out object? value)) field.SetValue(target, value);
        }
        foreach (var property in MemberTable<T>.Writable)
        {
            var key = GenerateKey(keyPrefix, property.Name);
            if (SaveFile.TryLoad(key, property.PropertyType, out object? value)) property.SetValue(target, value);
        }
        obj = (T)target!;
    }

    private static string GenerateKey(string prefix, string name) => prefix + "_" + name;

    // One table per type, built once: the public members in declaration order.
    private static class MemberTable<T>
    {
        private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

        public static readonly FieldInfo[] Fields = typeof(T).GetFields(Public);

        // Constants and read-only fields cannot take a loaded value.
        public static readonly FieldInfo[] Settable = [.. Fields.Where(f => !f.IsLiteral && !f.IsInitOnly)];

        private static readonly PropertyInfo[] Properties = [.. typeof(T).GetProperties(Public).Where(p => p.GetIndexParameters().Length == 0)];

        public static readonly PropertyInfo[] Readable = [.. Properties.Where(p => p.GetGetMethod() is not null)];

        public static readonly PropertyInfo[] Writable = [.. Properties.Where(p => p.GetSetMethod() is not null)];
    }
}
