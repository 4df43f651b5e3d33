/*
 * Checks what becomes of analytics events. Booting a world with a data folder makes Analytics.Sdk
 * a JsonLinesAnalytics that appends to a file there; without one it is a RecordingAnalytics that
 * keeps events in memory. Tests about an existing report prepare the folder before booting, with a
 * torn line, a full file or something that cannot be written. They then send events and read back
 * the file, the captured log or the recorded list.
 */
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
        // Fifteen frames of 0.1 s bring the engine clock to the 1.5 expected in "time". It is
        // compared to three decimals, since 0.1f is not exact.
        new HeadlessRunner(world, 0.1f).Step(15);
        sdk.MissionStarted(true, "normal", "Level 1", "normal_1", 1);
        // Three kinds of value: the number stays a number, the game object is written as its name,
        // and the null entry is kept rather than dropped.
        sdk.FeatureUnlocked("extraTile", "Booster", new Dictionary<string, object?> { ["price"] = 50, ["where"] = new GameObject("panel"), ["none"] = null });

        var lines = File.ReadAllLines(folder.File("analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var started = JsonDocument.Parse(lines[0]);
        // The sequence is compared, so the order of the properties is part of the format.
        Assert.Equal(
            ["time", "event", "isTutorial", "missionType", "missionName", "missionId", "attempt", "additionalData"],
            started.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(1.5, started.RootElement.GetProperty("time").GetDouble(), 3);
        Assert.Equal("mission_started", started.RootElement.GetProperty("event").GetString());
        Assert.True(started.RootElement.GetProperty("isTutorial").GetBoolean());
        Assert.Equal(1, started.RootElement.GetProperty("attempt").GetInt32());
        // The call passed no additional data, yet the field is written, as null.
        Assert.Equal(JsonValueKind.Null, started.RootElement.GetProperty("additionalData").ValueKind);
        using var unlocked = JsonDocument.Parse(lines[1]);
        Assert.Equal("{\"price\":50,\"where\":\"panel\",\"none\":null}", unlocked.RootElement.GetProperty("additionalData").GetRawText());
    }

    [Fact]
    public void AnEventAfterATornLineStartsOnALineOfItsOwn()
    {
        using var folder = new TempFolder();
        // Stops in the middle of a word with no newline, as an interrupted write would leave it.
        const string torn = "{\"time\":3.2,\"event\":\"mission_comp";
        File.WriteAllText(folder.File(JsonLinesAnalytics.FileName), torn);
        World.Boot(new WorldOptions { DataFolder = folder.Path });
        Analytics.Sdk.GameStart();
        // The second event shows that the extra line break is added just once: a blank line
        // between the two would fail the comparison.
        Analytics.Sdk.GameStart();

        var lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        Assert.Equal([torn, "{\"time\":0,\"event\":\"game_start\"}", "{\"time\":0,\"event\":\"game_start\"}"], lines);
    }

    [Fact]
    public void TheReportRollsToTheOlderFileBeforeItWouldPassItsBound()
    {
        using var folder = new TempFolder();
        string line = JsonLinesAnalytics.ToLine(new AnalyticsEvent(0, "game_start", [])) + "\n";
        // Integer division gives the largest number of whole lines that fit, so less than one such
        // line of room is left. The text is plain ASCII, so its length in characters is also its
        // length in bytes.
        string earlier = string.Concat(Enumerable.Repeat(line, JsonLinesAnalytics.MaxBytes / line.Length));
        File.WriteAllText(folder.File(JsonLinesAnalytics.FileName), earlier);
        World.Boot(new WorldOptions { DataFolder = folder.Path });
        // This line is longer than a game_start line, so it cannot fit in the room left and forces
        // the roll.
        Analytics.Sdk.MissionStarted(true, "normal", "Level 1", "normal_1", 1);

        // The old report moves over unchanged, and the new file starts with the event that did not
        // fit.
        Assert.Equal(earlier, File.ReadAllText(folder.File(JsonLinesAnalytics.PreviousFileName)));
        var started = Assert.Single(File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName)));
        Assert.Contains("\"mission_started\"", started);
    }

    // What stands in the report's way (a full disk, a folder at its name) is said once, in the system's words.
    [Theory]
    [InlineData("a full disk", "No space left on device")]
    [InlineData("a folder at its name", "Is a directory")]
    public void AReportThatCannotBeWrittenIsLoggedOnceAndTheGameGoesOn(string what, string reason)
    {
        using var folder = new TempFolder();
        string report = folder.File(JsonLinesAnalytics.FileName);
        // Writing to /dev/full fails as if the disk had no space, so the link gives that error
        // without filling anything.
        if (what == "a full disk") File.CreateSymbolicLink(report, "/dev/full");
        else Directory.CreateDirectory(report);
        World.Boot(new WorldOptions { DataFolder = folder.Path });
        Analytics.Sdk.GameStart();
        // Fails like the first one, but must neither throw nor add a second error to the log.
        Analytics.Sdk.GameStart();

        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Equal($"Cannot write analytics event game_start in the folder {Quote.Of(folder.Path)} ({reason}). Later failures of this kind are not reported.", error.Message);
    }

    // A pipe takes about 64 KB and then holds every write until someone reads it: the report never writes to one.
    [Fact]
    public async Task AReportThatIsANamedPipeIsLoggedOnceAndNeverWaitedOn()
    {
        // Elsewhere the test passes without checking anything, since it relies on mkfifo and on
        // how Linux pipes behave.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string pipe = folder.File(JsonLinesAnalytics.FileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe]))
        {
            // The wait is limited, so a stuck mkfifo fails the test instead of hanging it.
            Assert.True(mkfifo.WaitForExit(10_000), "mkfifo did not finish");
        }
        // Held open by someone who never reads it, the pipe keeps what is written to it until it is full.
        using var holder = new FileStream(pipe, FileMode.Open, FileAccess.ReadWrite);
        World.Boot(new WorldOptions { DataFolder = folder.Path });

        var writes = Task.Run(() =>
        {
            // Each line is over 150 bytes, so 2,000 of them come to more than 300 KB, far more
            // than the pipe holds. Running them in a task lets the test notice a write that
            // blocks.
            for (int i = 0; i < 2_000; i++) Analytics.Sdk.MissionStarted(false, "normal", "Level 3", "normal_3", i);
        });
        // Whichever finishes first decides: if the delay wins, the writes are taken to be stuck.
        if (await Task.WhenAny(writes, Task.Delay(TimeSpan.FromSeconds(20))) != writes)
        {
            // Drains the pipe, so the failure ends the test rather than the run.
            _ = holder.CopyToAsync(Stream.Null);
            await writes;
            Assert.Fail("the report waited on a named pipe");
        }

        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains("(it is not a regular file (a named pipe, say), so nothing is written to it)", error.Message);
    }

    /// <summary>
    /// Each row holds a call, the event name and the field names in order. Arguments left out of a
    /// call still appear as fields: MissionCompleted is given no reward here, yet "reward" is
    /// expected.
    /// </summary>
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
        // No data folder is given, so the events stay in memory and their fields can be read
        // without parsing JSON.
        World.Boot();
        var sdk = Assert.IsType<RecordingAnalytics>(Analytics.Sdk);
        send(sdk);
        var recorded = Assert.Single(sdk.Events);
        Assert.Equal(name, recorded.Name);
        // Compares the keys as a sequence, so a field that is missing, extra or out of place
        // fails.
        Assert.Equal(fields, recorded.Fields.Select(f => f.Key));
    }
}
