using System.Text.Json;

namespace Engine.Tests.Platform;

[Collection("World")]
public sealed class AnalyticsTests
{
    [Fact]
    public void TheDataFolderSinkAppendsOneJsonObjectPerEventStampedByTheEngineClock()
    {
        using var folder = new TempFolder();
        var world = World.Boot(new WorldOptions { DataFolder = folder.Path });
        var sdk = Assert.IsType<JsonLinesAnalytics>(Analytics.Sdk);
        new HeadlessRunner(world, 0.1f).Step(15);
        sdk.MissionStarted(true, "normal", "Level 1", "normal_1", 1);
        sdk.FeatureUnlocked("extraTile", "Booster", new Dictionary<string, object?> { ["price"] = 50, ["where"] = new GameObject("panel"), ["none"] = null });

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var started = JsonDocument.Parse(lines[0]);
        Assert.Equal(
            ["time", "event", "isTutorial", "missionType", "missionName", "missionId", "attempt", "additionalData"],
            started.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1.5, started.RootElement.GetProperty("time").GetDouble(), 3);
        Assert.Equal("mission_started", started.RootElement.GetProperty("event").GetString());
        Assert.True(started.RootElement.GetProperty("isTutorial").GetBoolean());
        Assert.Equal(1, started.RootElement.GetProperty("attempt").GetInt32());
        Assert.Equal(JsonValueKind.Null, started.RootElement.GetProperty("additionalData").ValueKind);
        using var unlocked = JsonDocument.Parse(lines[1]);
        Assert.Equal("{\"price\":50,\"where\":\"panel\",\"none\":null}", unlocked.RootElement.GetProperty("additionalData").GetRawText());
    }

    public static TheoryData<Action<IAnalyticsSdk>, string, string[]> Events => new()
    {
        { s => s.GameStart(), "game_start", [] },
        { s => s.MissionCompleted(false, "normal", "Level 3", "normal_3", 0, 1), "mission_completed",
            ["isTutorial", "missionType", "missionName", "missionId", "userScore", "attempt", "additionalData", "reward"] },
        { s => s.MissionStep(false, "normal", "Level 3", "normal_3", 0, 1, null, new AnalyticsReward("coins", 5)), "mission_step",
            ["isTutorial", "missionType", "missionName", "missionId", "userScore", "attempt", "additionalData", "reward"] },
        { s => s.MissionAbandoned(false, "normal", "Level 3", "normal_3", 0, 2), "mission_abandoned",
            ["isTutorial", "missionType", "missionName", "missionId", "userScore", "attempt", "additionalData"] },
        { s => s.MissionFailed(false, "normal", "Level 3", "normal_3", 0, 2), "mission_failed",
            ["isTutorial", "missionType", "missionName", "missionId", "userScore", "attempt", "additionalData", "failReason"] },
        { s => s.PowerUpUsed("Level 5", "normal", 1, "extraTile"), "power_up_used",
            ["missionId", "missionType", "attempt", "powerUpName", "additionalData"] },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EventsCarryTheirFieldsInTheSdkOrder(Action<IAnalyticsSdk> send, string name, string[] fields)
    {
        World.Boot();
        var sdk = Assert.IsType<RecordingAnalytics>(Analytics.Sdk);
        send(sdk);
        var recorded = Assert.Single(sdk.Events);
        Assert.Equal(name, recorded.Name);
        Assert.Equal(fields, recorded.Fields.Select(f => f.Key));
    }
}
