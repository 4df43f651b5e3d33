/*
 * Forwards each game event straight to the matching call on the shared analytics SDK object,
 * keeping no state and checking no argument. The level and power-up methods first turn the level
 * number into a mission name through one private helper, so the events of one level carry the same
 * name. Nothing here enforces an order between start, step and end events; that rests with the
 * callers.
 */
namespace TarvexGames.SDK;

/// <summary>Turns the game's level and feature events into events of the publisher's analytics SDK: a fixed mapping of
/// arguments onto fields, with the mission name built from the level number.</summary>
public static class HalvoTarvexManager
{
    /// <summary>
    /// Changing this text renames the mission in every level and power-up event at once, so new
    /// events would no longer match those already reported.
    /// </summary>
    public const string MissionNameFormat = "Level {0}";

    /// <summary>
    /// The number is used as given, with no offset: 7 gives "Level 7", and a zero-based index of 0
    /// would give "Level 0".
    /// </summary>
    private static string MissionName(int levelNumber) => string.Format(MissionNameFormat, levelNumber);

    public static void GameStartedHandle() => Analytics.Sdk.GameStart();

    public static void FeatureUnlockedHandle(string featureName, string featureType, Dictionary<string, object?>? additionalData) =>
        Analytics.Sdk.FeatureUnlocked(featureName, featureType, additionalData);

    public static void LevelStartedHandle(bool isTutorial, string levelType, int levelNumber, string levelTypeID, int missionAttempt,
        Dictionary<string, object?>? additionalData) =>
        Analytics.Sdk.MissionStarted(isTutorial, levelType, MissionName(levelNumber), levelTypeID, missionAttempt, additionalData);

    /// <summary>
    /// Takes no additional data from the caller; the last two SDK arguments are always null.
    /// </summary>
    public static void LevelSuccessfullyCompletedHandle(bool isTutorial, string levelType, int levelNumber, string levelTypeID, int userScore,
        int missionAttempt) =>
        Analytics.Sdk.MissionCompleted(isTutorial, levelType, MissionName(levelNumber), levelTypeID, userScore, missionAttempt, null, null);

    public static void LevelCheckpointHandle(bool isTutorial, string levelType, int levelNumber, string levelTypeID, int userScore,
        int missionAttempt, Dictionary<string, object?>? additionalData, AnalyticsReward? reward) =>
        Analytics.Sdk.MissionStep(isTutorial, levelType, MissionName(levelNumber), levelTypeID, userScore, missionAttempt, additionalData, reward);

    public static void LevelAbandonedHandle(bool isTutorial, string levelType, int levelNumber, string levelTypeID, int userScore,
        int missionAttempt, Dictionary<string, object?>? additionalData) =>
        Analytics.Sdk.MissionAbandoned(isTutorial, levelType, MissionName(levelNumber), levelTypeID, userScore, missionAttempt, additionalData);

    /// <summary>
    /// Passes the caller's additional data on, but the SDK call's final argument is always null.
    /// </summary>
    public static void LevelFailedEventHandle(bool isTutorial, string levelType, int levelNumber, string levelTypeID, int userScore,
        int missionAttempt, Dictionary<string, object?>? additionalData) =>
        Analytics.Sdk.MissionFailed(isTutorial, levelType, MissionName(levelNumber), levelTypeID, userScore, missionAttempt, additionalData, null);

    /// <summary>Reports a power-up; the formatted level name goes into the mission id field.</summary>
    public static void PowerUpUsedEventHandle(int levelNumber, string levelType, int missionAttempt, string powerUpName,
        Dictionary<string, object?>? additionalData) =>
        Analytics.Sdk.PowerUpUsed(MissionName(levelNumber), levelType, missionAttempt, powerUpName, additionalData);
}
