using Content.Scenes;

namespace Game.Tests.Flow;

[Collection("World")]
public sealed class MainSceneTests
{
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
        Assert.Equal(0, GeneralSaveSystem.Load("LevelIndex", -1));
        var factory = Scene.FindFirst<LevelFactory>()!;
        Assert.Equal(1, factory.Transform.ChildCount);
        Assert.NotNull(Scene.FindFirst<AllyTileManager>());
    }
}
