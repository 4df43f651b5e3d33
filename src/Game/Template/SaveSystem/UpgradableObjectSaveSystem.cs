/// <summary>Per-item upgrade level and selected version in the save file.</summary>
public static class UpgradableObjectSaveSystem
{
    public const string CurrentLevelKey = "CURRENT_LEVEL";
    public const string SelectedVersionKey = "SELECTED_VERSION_NUMBER";

    public static void SaveCurrentLevel(string itemId, int level) => GeneralSaveSystem.Save(CurrentLevelKey + "_" + itemId, level);

    /// <summary>The stored level; a first read stores <paramref name="defaultLevel"/>.</summary>
    public static int LoadCurrentLevel(string itemId, int defaultLevel) =>
        GeneralSaveSystem.Load(CurrentLevelKey + "_" + itemId, defaultLevel);

    public static void SaveSelectedVersion(string itemId, int version) =>
        GeneralSaveSystem.Save(SelectedVersionKey + "_" + itemId, version);

    /// <summary>The stored version; a first read stores <paramref name="defaultVersion"/>.</summary>
    public static int LoadSelectedVersion(string itemId, int defaultVersion) =>
        GeneralSaveSystem.Load(SelectedVersionKey + "_" + itemId, defaultVersion);
}
