/*
 * Steps a level timer in a headless world and follows its text, its pauses and the loss it causes.
 * Boot prepares a one-level list, builds the timer, starts the scene and records the level state
 * at each level end. The star test needs none of that: it sets the timer's static times and calls
 * the calculation directly.
 */
using Content.Scenes;
using Engine.Assets;
using Engine.UI;
using Managers;

namespace Game.Tests.TemplateServices;

[Collection("World")]
public sealed class TimerTests
{
    /// <summary>
    /// Does not divide 60 evenly, so the countdown passes below zero instead of landing on it.
    /// </summary>
    private const float Step = 0.07f;

    private static (HeadlessRunner Run, Timer Timer, List<LevelState> Ends) Boot()
    {
        var world = World.Boot();
        // A level to start: without one a level start does nothing.
        var list = new LevelListSO(LevelListSO.ResourceName);
        // Registered before Initialize, so that the level manager can find the list.
        list.Levels.Add(new LevelSO("Level 1") { LevelModel = GameObject.CreateTemplate("Level 1") });
        Resources.Register(LevelListSO.ResourceName, list);
        LevelManager.Initialize();
        TimerBuilder.Build(new SceneContext(world, new SceneArgs()));
        world.StartScene();
        var ends = new List<LevelState>();
        GameManager.OnLevelEnd += () => ends.Add(LevelManager.CurrLevelState);
        return (new HeadlessRunner(world, Step), Timer.Instance!, ends);
    }

    [Fact]
    public void WithNoTimeGivenItShowsZeroAndNeverEndsALevel()
    {
        var (run, timer, ends) = Boot();
        GameManager.StartLevel();
        run.StepSeconds(5f);

        Assert.Equal("00:00", timer.timerText.Value);
        Assert.False(timer.timerText.GameObject.ActiveSelf);
        // Zero time left is not a loss by itself; a timer that was never given time stays idle.
        Assert.Empty(ends);
    }

    [Fact]
    public void ABonusCountsDownAMinuteAndTheLossComesOneStepAfterTheTimeGoesBelowZero()
    {
        var (run, timer, ends) = Boot();
        run.StepSeconds(2f);
        timer.TimeBonus();
        run.Step();
        // 60 - 0.07 = 59.93, and the text drops the fraction.
        Assert.Equal("00:59", timer.timerText.Value);

        // A level end pauses the clock and the next level start lets it run again.
        GameManager.EndLevel(LevelState.Win);
        run.StepSeconds(3f);
        Assert.Equal("00:59", timer.timerText.Value);
        GameManager.StartLevel();
        run.StepSeconds(29f);
        Assert.Equal("00:30", timer.timerText.Value);

        // Ends at about -0.06 s. Minutes and seconds are each rounded down, so both show -1. The
        // limit of 1000 steps is 70 s, well above the 31 s left.
        run.StepUntil(() => timer.timerText.Value.StartsWith('-'), 1000, "negative time");
        Assert.Equal("-01:-01", timer.timerText.Value);
        Assert.Equal([LevelState.Win], ends);

        run.Step();
        Assert.Equal("00:00", timer.timerText.Value);
        Assert.Equal([LevelState.Win, LevelState.Lose], ends);
        run.StepSeconds(3f);
        // The loss is reported once, not again on later steps.
        Assert.Equal(2, ends.Count);
    }

    /// <summary>
    /// Above 0.8 of the time gives three stars, below 0.4 one, and both limits themselves give two.
    /// A total of zero does not throw in float division: 60 / 0 is infinity, which is above 0.8,
    /// and 0 / 0 is NaN, which is neither above nor below a limit and so gives two.
    /// </summary>
    [Theory]
    [InlineData(80.01f, 100f, 3)]
    [InlineData(80f, 100f, 2)]
    [InlineData(40f, 100f, 2)]
    [InlineData(39.99f, 100f, 1)]
    [InlineData(60f, 0f, 3)]
    [InlineData(0f, 0f, 2)]
    public void StarsFollowTheShareOfTimeLeft(float remaining, float total, int stars)
    {
        World.Boot();
        Timer._remainingTime = remaining;
        Timer._totalTime = total;
        Assert.Equal(stars, Timer.CalculateStarCount());
    }
}
