using Engine.Storage;

/// <summary>
/// Typed wrappers over the engine's preferences, a store apart from the save file. Each save is written at once; a load
/// of a missing key answers the default without storing it; a bool is kept as the integer 1 or 0.
/// </summary>
public static class SaveSystem
{
    public static void SaveInt(string key, int value) => Preferences.SetInt(key, value);

    public static int LoadInt(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);

    public static void SaveFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static float LoadFloat(string key, float defaultValue) => Preferences.GetFloat(key, defaultValue);

    public static void SaveString(string key, string value) => Preferences.SetString(key, value);

    public static string LoadString(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    public static void SaveBool(string key, bool value) => Preferences.SetInt(key, value ? 1 : 0);

    /// <summary>True only when the stored integer is 1; any other integer reads as false.</summary>
    public static bool LoadBool(string key, bool defaultValue) => Preferences.GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>Removes the key; the file changes with the next write.</summary>
    public static void DeleteKey(string key) => Preferences.DeleteKey(key);

    /// <summary>Removes every key; the file changes with the next write.</summary>
    public static void DeleteAll() => Preferences.DeleteAll();
}
