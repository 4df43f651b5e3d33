namespace Engine.Platform;

/// <summary>
/// The publisher's analytics SDK: the events it takes, with their fields in the SDK's order. The attempt is optional in
/// the mission events and plain in the power-up event; additional data is a dictionary of any values, or none.
/// Called on the main loop; a sink reports nothing back.
/// </summary>
public interface IAnalyticsSdk
{
    void GameStart();

    void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null);

    void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null, AnalyticsReward? reward = null);

    void MissionStep(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null, AnalyticsReward? reward = null);

    void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null);

    void MissionFailed(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null, string? failReason = null);

    void FeatureUnlocked(string featureName, string featureType, IReadOnlyDictionary<string, object?>? additionalData = null);

    void PowerUpUsed(string missionId, string missionType, int attempt, string powerUpName,
        IReadOnlyDictionary<string, object?>? additionalData = null);
}
