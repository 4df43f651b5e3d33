/*
 * Checks typed preferences across restarts. Each test works in its own temporary folder, and
 * Restart boots a new world on it, so later reads come from the file. Restart does not quit the
 * old world first, which lets a test tell a change already on disk from one still waiting for a
 * later write or for Quit.
 */
using Engine.Storage;
using Engine.Tests.Platform;

namespace Engine.Tests.Storage;

[Collection("World")]
public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private World Restart() => World.Boot(new WorldOptions { DataFolder = folder.Path });

    [Fact]
    public void EachSetIsWrittenAtOnceAndAMissStoresNothing()
    {
        Restart();
        Preferences.SetInt("CURRENT_LEVEL_a", 4);
        Preferences.SetFloat("Gain", 0.25f);
        Preferences.SetString("Nick", "x");
        Assert.Equal(9, Preferences.GetInt("Missing", 9));

        Restart();
        Assert.Equal(4, Preferences.GetInt("CURRENT_LEVEL_a"));
        Assert.Equal(0.25f, Preferences.GetFloat("Gain"));
        Assert.Equal("x", Preferences.GetString("Nick"));
        Assert.False(Preferences.HasKey("Missing"));
        // Preferences and the save file keep separate stores, so a key set in one is absent from
        // the other.
        Assert.False(SaveFile.Exists("CURRENT_LEVEL_a"));
    }

    [Fact]
    public void AKeyOfAnotherKindAnswersTheDefault()
    {
        Restart();
        Preferences.SetString("Level", "three");
        Preferences.SetInt("Count", 2);
        Assert.Equal(-1, Preferences.GetInt("Level", -1));
        Assert.Equal(1.5f, Preferences.GetFloat("Count", 1.5f));
    }

    [Fact]
    public void DeletesReachTheFileWithTheNextWriteOrAtQuit()
    {
        Restart();
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.DeleteKey("a");
        Assert.False(Preferences.HasKey("a"));
        Restart();
        // The delete was still only in memory when the new world read the file.
        Assert.True(Preferences.HasKey("a"));

        Preferences.DeleteKey("a");
        // Setting c writes the whole store, so the waiting delete of a reaches the disk too.
        Preferences.SetInt("c", 3);
        Restart();
        Assert.False(Preferences.HasKey("a"));
        Assert.True(Preferences.HasKey("b"));

        Preferences.DeleteAll();
        // Restart drops the waiting DeleteAll; the world that quits here has already read b back.
        Restart().Quit();
        Assert.True(Preferences.HasKey("b"));

        var world = Restart();
        Preferences.DeleteAll();
        world.Quit();
        Restart();
        Assert.False(Preferences.HasKey("b"));
        Assert.False(Preferences.HasKey("c"));
    }
}
