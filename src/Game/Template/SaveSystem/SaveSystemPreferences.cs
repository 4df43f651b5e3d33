/// <summary>The same preference wrappers as <see cref="SaveSystem"/>, over the same store, under a second name.</summary>
public static class SaveSystemPreferences
{
    /// <summary>
    /// The key is passed on without a prefix, so SaveInt("Coins", 5) here and
    /// SaveSystem.SaveInt("Coins", 7) address the same entry; callers of both classes must keep
    /// their keys distinct.
    /// </summary>
    public static void SaveInt(string key, int value) => SaveSystem.SaveInt(key, value);

    /// <summary>
    /// The default goes through unchanged; this class adds no fallback or range check of its own.
    /// </summary>
    public static int LoadInt(string key, int defaultValue) => SaveSystem.LoadInt(key, defaultValue);

    public static void SaveFloat(string key, float value) => SaveSystem.SaveFloat(key, value);

    public static float LoadFloat(string key, float defaultValue) => SaveSystem.LoadFloat(key, defaultValue);

    public static void SaveString(string key, string value) => SaveSystem.SaveString(key, value);

    public static string LoadString(string key, string defaultValue) => SaveSystem.LoadString(key, defaultValue);

    public static void SaveBool(string key, bool value) => SaveSystem.SaveBool(key, value);

    public static bool LoadBool(string key, bool defaultValue) => SaveSystem.LoadBool(key, defaultValue);

    public static void DeleteKey(string key) => SaveSystem.DeleteKey(key);

    /// <summary>
    /// Not limited to entries saved through this class: it is the same call as
    /// SaveSystem.DeleteAll.
    /// </summary>
    public static void DeleteAll() => SaveSystem.DeleteAll();
}
