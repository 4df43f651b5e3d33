/*
 * Boots the real main scene with different scene arguments and checks which level it plays. The
 * arguments cover the saved level, a chosen start level and a folder without a readable level.
 * Each test builds the scene, lets a runner step it, and then inspects the log, the save, the
 * analytics or the factory's children.
 */
using Content.Scenes;
using Engine.Assets;

namespace Game.Tests.Flow;

[Collection("World")]
public sealed class MainSceneTests
{
    /// <summary>
    /// The chosen level counts from 1 and the index from 0, so 3 becomes 2; null falls back to the
    /// saved index, which is 0 on a fresh world.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(3, 2)]
    public void TheMainSceneStartsCleanlyAtTheSavedOrChosenLevelWithoutTouchingTheSave(int? startLevel, int index)
    {
        var world = World.Boot();
        MainScene.Build(new SceneContext(world, new SceneArgs(StartLevel: startLevel)));
        new HeadlessRunner(world).Step(30);

        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);
        Assert.Equal(index, LevelManager.LevelIndex);
        // The save still holds 0 after a start at level 3, so a chosen level does not overwrite
        // the player's progress.
        Assert.Equal(0, GeneralSaveSystem.Load("LevelIndex", -1));
        var factory = Scene.FindFirst<LevelFactory>()!;
        Assert.Equal(1, factory.Transform.ChildCount);
        Assert.NotNull(Scene.FindFirst<AllyTileManager>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithNoReadableLevelFileTheGameSaysSoAndReportsNoLevel(bool brokenFile)
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // Without this file the folder is empty, so the two cases cover no level file and only
            // an unreadable one.
            if (brokenFile) File.WriteAllText(Path.Combine(folder, "level-01.json"), """{ "grid": ["R1"] }""");
            var world = World.Boot();
            var sdk = new RecordingAnalytics();
            Analytics.Sdk = sdk;
            MainScene.Build(new SceneContext(world, new SceneArgs(LevelFolder: folder)));
            new HeadlessRunner(world).StepSeconds(2f);

            Assert.Contains(Log.Captured, l => l.Level == LogLevel.Error && l.Message.StartsWith("No level can be played: ", StringComparison.Ordinal));
            Assert.DoesNotContain(sdk.Events, e => e.Name.StartsWith("mission_", StringComparison.Ordinal));
            Assert.Equal(0, Scene.FindFirst<LevelFactory>()!.Transform.ChildCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void OnlyTheLevelBeingPlayedIsBuilt()
    {
        var world = World.Boot();
        MainScene.Build(new SceneContext(world, new SceneArgs(StartLevel: 3)));
        var levels = Resources.Load<LevelListSO>(LevelListSO.ResourceName)!.Levels;
        Assert.All(levels, level => Assert.NotNull(level.ModelBuilder));

        new HeadlessRunner(world).Step(30);

        Assert.NotNull(Scene.FindFirst<AllyTileManager>());
        // Every level has a builder before the first frame and loses it when it is built, so a
        // null builder marks a built level. Only index 2, the chosen level 3, may have one.
        Assert.Equal([2], levels.Select((level, index) => (level, index)).Where(l => l.level.ModelBuilder is null).Select(l => l.index));
    }
}
