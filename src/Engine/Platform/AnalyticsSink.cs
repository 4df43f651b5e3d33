/*
 * Flattens typed analytics calls into named events with an ordered field list. Each public method
 * builds its fields and passes them to Send, which adds the time and calls the subclass's Record
 * before returning. No state is kept between calls, so what happens to an event is entirely up to
 * the subclass.
 */
namespace Engine.Platform;

/// <summary>An SDK stand-in that turns each call into an <see cref="AnalyticsEvent"/>, stamped with the engine's unscaled
/// time, and hands it to <see cref="Record"/>.</summary>
public abstract class AnalyticsSink : IAnalyticsSdk
{
    /// <summary>
    /// Runs inside the caller's event method, so an exception thrown here reaches the game code
    /// that reported the event.
    /// </summary>
    protected abstract void Record(AnalyticsEvent analyticsEvent);

    public void GameStart() => Send("game_start", []);

    /// <summary>
    /// Optional arguments left out still become fields, with a null value, so the event's field
    /// list has the same names and order on every call.
    /// </summary>
    public void MissionStarted(bool isTutorial, string missionType, string missionName, string missionId, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null) =>
        Send("mission_started", [.. Mission(isTutorial, missionType, missionName, missionId),
            Field("attempt", attempt), Field("additionalData", additionalData)]);

    /// <summary>
    /// The reward travels as the AnalyticsReward object itself; turning it into text or JSON is
    /// left to Record.
    /// </summary>
    public void MissionCompleted(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null, AnalyticsReward? reward = null) =>
        Send("mission_completed", [.. Mission(isTutorial, missionType, missionName, missionId),
            Field("userScore", userScore), Field("attempt", attempt), Field("additionalData", additionalData), Field("reward", reward)]);

    public void MissionStep(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null, AnalyticsReward? reward = null) =>
        Send("mission_step", [.. Mission(isTutorial, missionType, missionName, missionId),
            Field("userScore", userScore), Field("attempt", attempt), Field("additionalData", additionalData), Field("reward", reward)]);

    public void MissionAbandoned(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null) =>
        Send("mission_abandoned", [.. Mission(isTutorial, missionType, missionName, missionId),
            Field("userScore", userScore), Field("attempt", attempt), Field("additionalData", additionalData)]);

    public void MissionFailed(bool isTutorial, string missionType, string missionName, string missionId, int userScore, int? attempt = null,
        IReadOnlyDictionary<string, object?>? additionalData = null, string? failReason = null) =>
        Send("mission_failed", [.. Mission(isTutorial, missionType, missionName, missionId),
            Field("userScore", userScore), Field("attempt", attempt), Field("additionalData", additionalData), Field("failReason", failReason)]);

    public void FeatureUnlocked(string featureName, string featureType, IReadOnlyDictionary<string, object?>? additionalData = null) =>
        Send("feature_unlocked", [Field("featureName", featureName), Field("featureType", featureType), Field("additionalData", additionalData)]);

    /// <summary>
    /// Does not use Mission: here the id comes before the type, and there is no tutorial flag or
    /// mission name.
    /// </summary>
    public void PowerUpUsed(string missionId, string missionType, int attempt, string powerUpName,
        IReadOnlyDictionary<string, object?>? additionalData = null) =>
        Send("power_up_used", [Field("missionId", missionId), Field("missionType", missionType), Field("attempt", attempt),
            Field("powerUpName", powerUpName), Field("additionalData", additionalData)]);

    /// <summary>
    /// The four fields that open every mission event; changing their order here changes it in all
    /// five.
    /// </summary>
    private static KeyValuePair<string, object?>[] Mission(bool isTutorial, string missionType, string missionName, string missionId) =>
        [Field("isTutorial", isTutorial), Field("missionType", missionType), Field("missionName", missionName), Field("missionId", missionId)];

    /// <summary>
    /// Boxing an int? yields a plain int or null, so Record never meets a nullable wrapper. A
    /// dictionary is stored by reference, so later changes to it show in an event that was kept.
    /// </summary>
    private static KeyValuePair<string, object?> Field(string name, object? value) => new(name, value);

    private void Send(string name, KeyValuePair<string, object?>[] fields)
    {
        // Without a current world there is no clock to read, so the event is stamped 0 instead of
        // failing.
        double time = World.HasCurrent ? World.Current.Clock.UnscaledElapsed : 0;
        Record(new AnalyticsEvent(time, name, fields));
    }
}
