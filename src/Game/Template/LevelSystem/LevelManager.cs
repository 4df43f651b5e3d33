using Engine.Assets;

/// <summary>Which level is being played, persisted by index under "LevelIndex".</summary>
public static class LevelManager
{
    public const string LevelIndexKey = "LevelIndex";

    private static LevelListSO? _levelsData;
    private static int levelIndex;

    /// <summary>0-based index into the level list; never below 0. Values past the end are wrapped by
    /// <see cref="GetNextLevel"/>.</summary>
    public static int LevelIndex
    {
        get => levelIndex;
        // The previous-level button can ask for −1 on the first level; there is no level before the first.
        set => levelIndex = Math.Max(0, value);
    }

    public static LevelSO? CurrLevel { get; private set; }

    public static LevelState CurrLevelState { get; private set; }

    /// <summary>The levels in playing order; empty when "LevelListData" is missing.</summary>
    public static IReadOnlyList<LevelSO> Levels => _levelsData ? _levelsData!.Levels : [];

    public static void Initialize()
    {
        LoadData();
        GetLevelsData();
        if (LevelIndex > Levels.Count)
            Log.Warning($"Save file entry \"{LevelIndexKey}\" holds {LevelIndex}, past the {Levels.Count} levels of \"{LevelListSO.ResourceName}\"; level 1 is played.");
    }

    private static void LoadData()
    {
        int saved = GeneralSaveSystem.Load(LevelIndexKey, 0);
        if (saved < 0) Log.Error($"Save file entry \"{LevelIndexKey}\" holds {saved}, below the first level; level 1 is played.");
        LevelIndex = saved;
    }

    private static void GetLevelsData()
    {
        _levelsData = Resources.Load<LevelListSO>(LevelListSO.ResourceName);
        if (!_levelsData) Log.Error($"Asset \"{LevelListSO.ResourceName}\" is missing; there are no levels to play.");
        else if (_levelsData!.Levels.Count == 0) Log.Error($"Asset \"{LevelListSO.ResourceName}\" lists no levels: no level could be read, so there is nothing to play.");
        else if (!AnyPlayable()) Log.Error($"Asset \"{LevelListSO.ResourceName}\" lists {_levelsData.Levels.Count} levels and none can be played, so there is nothing to play.");
    }

    /// <summary>Wraps an index past the last level to the first and passes over levels that cannot be played, each with
    /// its reason logged, all without saving; then sets <see cref="CurrLevel"/> (null when no level can be played).</summary>
    public static void GetNextLevel()
    {
        var levels = Levels;
        if (LevelIndex >= levels.Count) LevelIndex = 0;
        if (!AnyPlayable())
        {
            CurrLevel = null;
            return;
        }
        // The saved index is left as it is: a win here saves the index after this level, and a repaired file is
        // played again once the index comes round to it.
        int played = LevelIndex;
        while (levels[played].Problem is not null) played = (played + 1) % levels.Count;
        // Each level passed over names the one played, which may lie past further broken ones.
        for (int passed = LevelIndex; passed != played; passed = (passed + 1) % levels.Count) LogPassedOver(passed, played);
        LevelIndex = played;
        CurrLevel = levels[played];
    }

    private static bool AnyPlayable() => Levels.Any(level => level.Problem is null);

    /// <summary>
    /// For the previous-level button: sets the index one before the nearest level before this one that can be played,
    /// so that a win's advance lands on it, and logs each broken level stepped over on the way. False, with nothing
    /// changed, when that level is the first or there is none: the index cannot go under 0 to reach it.
    /// </summary>
    public static bool StepBeforePreviousPlayable()
    {
        var levels = Levels;
        int previous = Math.Min(LevelIndex, levels.Count) - 1;
        while (previous >= 0 && levels[previous].Problem is not null) previous--;
        if (previous < 1) return false;
        for (int passed = LevelIndex - 1; passed > previous; passed--) LogPassedOver(passed, previous);
        LevelIndex = previous - 1;
        return true;
    }

    private static void LogPassedOver(int passed, int played) =>
        Log.Error($"Level {passed + 1} cannot be played ({Levels[passed].Problem}); level {played + 1} is played instead.");

    /// <summary>Records the result; a win advances the index and saves it at once.</summary>
    public static void EndLevel(LevelState state)
    {
        CurrLevelState = state;
        if (state != LevelState.Win) return;
        LevelIndex++;
        SaveData();
    }

    private static void SaveData() => GeneralSaveSystem.Save(LevelIndexKey, LevelIndex);

    [ResetOnBoot]
    private static void Reset()
    {
        _levelsData = null;
        levelIndex = 0;
        CurrLevel = null;
        CurrLevelState = LevelState.Win;
    }
}
