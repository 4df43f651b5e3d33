using Engine.Storage;
using Engine.Tests.Platform;

namespace Engine.Tests.Storage;

[Collection("World")]
public sealed class UnwritableFolderTests
{
    // Every write into a folder that refuses them fails the same way: each writer says so once, naming the folder (and
    // its file, for a store), and the save file counts the rest when the game quits.
    [Fact]
    public void EachWriterReportsItsFirstFailureOnceAndNamesTheFolder()
    {
        using var folder = new TempFolder();
        // Where a folder stands in the way, no file of that name can be written (as root, too).
        foreach (var name in new[] { "save.json.tmp", "preferences.json.tmp", JsonLinesAnalytics.FileName })
            Directory.CreateDirectory(folder.File(name));
        var world = World.Boot(new WorldOptions { DataFolder = folder.Path });

        for (int money = 1; money <= 3; money++) SaveFile.Save("Money", money);
        Preferences.SetInt("Quality", 1);
        Preferences.SetInt("Quality", 2);
        Analytics.Sdk.GameStart();
        Analytics.Sdk.GameStart();
        world.Quit();

        Assert.Equal(3, SaveFile.Load("Money", 0));
        var errors = Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Assert.Equal(3, errors.Length);
        Assert.Single(errors, m => m.StartsWith($"Cannot write the save file {Quote.Of(folder.File(SaveFile.FileName))} in the folder {Quote.Of(folder.Path)} ("));
        Assert.Single(errors, m => m.StartsWith($"Cannot write the preferences {Quote.Of(folder.File(Preferences.FileName))} in the folder {Quote.Of(folder.Path)} ("));
        Assert.Single(errors, m => m.StartsWith("Cannot write analytics event game_start in the folder " + Quote.Of(folder.Path) + " ("));
        Assert.All(errors, m => Assert.DoesNotContain("..", m));
        var count = Assert.Single(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("save file"));
        Assert.Equal("3 more writes of the save file failed in the same way; this run's last changes are not on disk.", count.Message);
    }

    // A folder that exists but takes no new files (the system's own /proc) answers that the file is not found.
    [Fact]
    public void AFolderThatTakesNoNewFilesIsSaidToBeUnwritable()
    {
        World.Boot(new WorldOptions { DataFolder = "/proc" });

        SaveFile.Save("Money", 1);
        Preferences.SetInt("Quality", 1);

        Assert.Equal(
            [
                "Cannot write the save file \"/proc/save.json\" in the folder \"/proc\" (the folder cannot be written: it takes no new files). The change is kept in memory only; later failures of this kind are not reported.",
                "Cannot write the preferences \"/proc/preferences.json\" in the folder \"/proc\" (the folder cannot be written: it takes no new files). The change is kept in memory only; later failures of this kind are not reported.",
            ],
            Log.Captured.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Equal(1, SaveFile.Load("Money", 0));
    }
}
