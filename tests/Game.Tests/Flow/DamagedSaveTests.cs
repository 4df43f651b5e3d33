/*
 * Writes a save.json of four entries into a temporary folder, with one of them replaced by a badly
 * typed entry, then boots the world on that folder and runs the main scene for 30 frames. The
 * checks then follow the damage outwards: the logged error, the kept copy of the file, the values
 * the managers hold, and the analytics events. A second boot on the same folder shows that the
 * repaired save was written back. xUnit makes a new instance for each case, so each has its own
 * folder, which Dispose deletes.
 */
using Content.Data;
using Content.Scenes;
using Managers;
using SoundSystem;

namespace Game.Tests.Flow;

/// <summary>The real main scene started on a data folder whose save file is valid but holds one wrongly typed entry.</summary>
[Collection("World")]
public sealed class DamagedSaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("colorvolley-save-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each case is the key to damage and the raw JSON put in its place. The number 99999999999 is
    /// a whole number but lies beyond the Int32 maximum of 2147483647, and 12.5 is in range but not
    /// whole.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { "Money", "{\"type\":\"System.Int32\",\"value\":\"lots\"}" },
        { "Money", "{\"type\":\"System.Int32\",\"value\":99999999999}" },
        { "Money", "{\"type\":\"System.Int32\",\"value\":12.5}" },
        { "LevelIndex", "{\"type\":\"System.Boolean\",\"value\":true}" },
        { "IsHapticEnabled", "{\"type\":\"System.String\",\"value\":\"off\"}" },
        { "Money", "{\"type\":\"\",\"value\":250}" },
        { "LevelIndex", "{\"type\":\"System.Nullable`1[[System.Void]]\",\"value\":2}" },
    };

    // The bad entry falls back to its default, which is stored; the others keep their values; the game starts fully.
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void AWronglyTypedEntryFallsBackToItsDefaultAndTheGameStarts(string key, string entry)
    {
        // The damaged entry comes last because the indexer overwrites the good value under the
        // same key, so the file still holds four entries without a duplicate.
        var saved = new Dictionary<string, string>
        {
            ["LevelIndex"] = "{\"type\":\"System.Int32\",\"value\":2}",
            ["Money"] = "{\"type\":\"System.Int32\",\"value\":250}",
            ["IsSoundEnabled"] = "{\"type\":\"System.Boolean\",\"value\":false}",
            ["IsHapticEnabled"] = "{\"type\":\"System.Boolean\",\"value\":false}",
            [key] = entry,
        };
        string save = Path.Combine(folder, "save.json");
        string content = $"{{\"version\":1,\"entries\":{{{string.Join(",", saved.Select(e => $"\"{e.Key}\":{e.Value}"))}}}}}";
        File.WriteAllText(save, content);
        var events = new RecordingAnalytics();

        var world = World.Boot(new WorldOptions { DataFolder = folder });
        Analytics.Sdk = events;
        MainScene.Build(new SceneContext(world, new SceneArgs()));
        new HeadlessRunner(world).Step(30);

        var error = Assert.Single(Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Contains($"{Quote.Of(save)}: entry \"{key}\" holds", error.Message);
        // The damaged file is kept byte for byte in meaning under a numbered name, so the player's
        // old data survives the rewrite of save.json.
        Assert.Equal(content, File.ReadAllText(save + ".corrupt-1"));
        // Only the damaged key changes its expected value. Haptics are saved as false and default
        // to true, so true here proves the fallback.
        int level = key == "LevelIndex" ? 0 : 2;
        int money = key == "Money" ? EconomyContent.StartMoney : 250;
        bool haptics = key == "IsHapticEnabled";
        Assert.Equal((level, money, false, haptics), (LevelManager.LevelIndex, GameEconomyManager.Money, SoundManager.IsSoundEnabled, HapticManager.IsHapticEnabled));
        Assert.Equal(["game_start", "mission_started"], events.Events.Select(e => e.Name));
        Assert.Contains(events.Events[1].Fields, f => f.Value is string name && name == $"Level {level + 1}");
        Assert.NotNull(Scene.FindFirst<AllyTileManager>());

        // The default is stored, so the next start reads every entry without a word.
        World.Boot(new WorldOptions { DataFolder = folder });
        // Each fallback passed to Load differs from the expected value, so an entry missing from
        // the file would fail.
        Assert.Equal((level, money, haptics), (GeneralSaveSystem.Load("LevelIndex", -1), GeneralSaveSystem.Load("Money", -1), GeneralSaveSystem.Load("IsHapticEnabled", !haptics)));
        // The first start logged an error, so this check relies on World.Boot beginning with an
        // empty log.
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);
    }
}
