/*
 * Checks what a level start and end do to the objects in the scene: the level under the factory,
 * the input lock, the ground frame and the territory with its flag. The tests use FlowFixture's
 * empty templates and add the ground or territory before Start, so that these are present when the
 * first level starts. The first frame after Start begins the level, the second builds it, and
 * input unlocks a tenth of a second after that. Most waits are counted in frames of 1/16 s around
 * those moments.
 */
using Content.Scenery;
using Engine.Animation;
using Engine.Rendering;
using Managers;

namespace Game.Tests.Flow;

[Collection("World")]
public sealed class LevelSceneryTests
{
    [Fact]
    public void ALevelStartReplacesTheLevelOneFrameLaterAndUnlocksInputATenthOfASecondOn()
    {
        var game = new FlowFixture().Start();
        game.Touch.LockInput(true);
        game.Runner.Step();
        Assert.Equal(0, game.Factory.Transform.ChildCount);

        game.Runner.Step();
        var first = game.Factory.Transform.GetChild(0).GameObject;
        Assert.Equal("Level 1", first.Name);
        Assert.True(game.Touch.IsInputLocked);

        // One frame is 0.0625 s after the build, still short of a tenth of a second. The two
        // frames that follow bring it to 0.1875 s, past the unlock.
        game.Runner.Step(1);
        Assert.True(game.Touch.IsInputLocked);
        game.StepSeconds(0.125f);
        Assert.False(game.Touch.IsInputLocked);

        // A stray second child goes too: every child of the factory is a level.
        new GameObject("Stray", game.Factory.Transform);
        GameManager.StartLevel();
        game.Runner.Step();
        // A destroyed object converts to false, so this proves that the old level is gone even
        // though its successor has the same name.
        Assert.False(first);
        Assert.Equal(["Level 1"], Children(game.Factory.Transform));
    }

    [Fact]
    public void ALevelWithoutItsTemplateIsReportedBuildsNothingAndStillUnlocksInput()
    {
        var game = new FlowFixture();
        // The template is removed before Start, since the first level is built from it soon
        // afterwards. The missing level must not leave the player locked out, so the unlock is
        // checked as well.
        game.Levels[0].LevelModel = null;
        game.Start();
        game.Touch.LockInput(true);
        game.StepSeconds(0.5f);

        Assert.True(FlowFixture.Logged(LogLevel.Error, "Level 1 of \"LevelListData\" has no template"));
        Assert.Equal(0, game.Factory.Transform.ChildCount);
        Assert.False(game.Touch.IsInputLocked);
    }

    [Fact]
    public void TheGroundFrameFitsTheNewGrid()
    {
        var game = new FlowFixture();
        var template = game.Levels[0].LevelModel!;
        // The grid is a child of the template, so the built level brings it along and the ground
        // can take its size of 4 by 6 from there.
        var grid = new GameObject("Grid", template.Transform).AddComponent<AllyTileManager>();
        (grid.x, grid.y) = (4, 6);
        var ground = GroundBuilder.Build(null);
        game.Start();
        game.StepSeconds(0.5f);

        // The left and right groups mirror each other around x = 0. The last argument compares to
        // four decimals, which absorbs float rounding.
        Assert.Equal(2.5f, ground.RightGroup!.LocalPosition.X, 4);
        Assert.Equal(-2.5f, ground.LeftGroup!.LocalPosition.X, 4);
        Assert.Equal(-7.5f, ground.RightBottom!.Position.Z, 4);
        Assert.Equal(-7.5f, ground.LeftBottom!.Position.Z, 4);
        Assert.Equal(6.05f, ground.RightExpandGroup!.LocalScale.Z, 4);
        Assert.Equal(6.05f, ground.LeftExpandGroup!.LocalScale.Z, 4);
        Assert.Equal(-7.495f, ground.BottomGroup!.Position.Z, 4);
        Assert.Equal(4f, ground.BottomMiddle!.LocalScale.Z, 4);
    }

    /// <summary>
    /// Both ends bring the planes and the material back, but only the win sends the flag to
    /// "Reset"; after a restart the animator stays in "flag-drop".
    /// </summary>
    [Theory]
    [InlineData(LevelState.Win, "Reset")]
    [InlineData(LevelState.Restart, "flag-drop")]
    public void TheTerritoryGoesToItsClearedLookAndComesBackAtTheNextStart(LevelState end, string flagState)
    {
        var game = new FlowFixture();
        var territory = TerritoryBuilder.Build(null);
        var amplitude = Material.PropertyToId("_Amplitude");
        var material = territory.flag!.GetChild(1).GetComponent<MeshRenderer>()!.SharedMaterial!;
        var animator = territory.flag.GetComponent<Animator>()!;
        game.Start();
        game.StepSeconds(2f);
        // The scene's first level start leaves the authored look alone: no "Reset" on the flag.
        Assert.NotEqual(AnimatorHash.Of("Reset"), animator.CurrentStateHash);
        Assert.Equal(0.5f, material.GetFloat(amplitude));
        Assert.Equal(0f, territory.planes!.LocalPosition.Z);

        territory.MoveTerritory();
        // The particle starts between 0.875 s and 1.125 s after the move begins, so it is checked
        // on both sides of that moment.
        game.StepSeconds(0.875f);
        Assert.False(territory.particle!.IsPlaying);
        game.StepSeconds(0.25f);
        Assert.True(territory.particle.IsPlaying);
        Assert.Equal(5.5f, territory.planes.LocalPosition.Z, 4);
        Assert.Equal(0f, material.GetFloat(amplitude));
        Assert.Equal(AnimatorHash.Of("flag-drop"), animator.CurrentStateHash);

        // Over three seconds have passed by now, so the end is not dropped. The second that
        // follows gives the territory time to return.
        GameManager.EndLevel(end);
        GameManager.StartLevel();
        game.StepSeconds(1f);
        Assert.Equal(0f, territory.planes.LocalPosition.Z, 4);
        Assert.Equal(0.5f, material.GetFloat(amplitude), 4);
        Assert.Equal(AnimatorHash.Of(flagState), animator.CurrentStateHash);
    }

    private static List<string> Children(Transform parent) => [.. Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).Name)];
}
