/*
 * Checks how the game manager's level starts and ends reach the save, the coins, the analytics,
 * the sounds and the vibrations. Each test makes a FlowFixture, seeds any saved value or
 * subscribes any early listener, and only then calls Start, because the services read the save and
 * announce their state there. The first level starts in the next frame, so tests that look at it
 * step the runner first. Tests that end a level usually let two seconds pass beforehand, since an
 * end that comes too early is dropped.
 */
using Managers;
using SoundSystem;

namespace Game.Tests.Flow;

/// <summary>
/// The managers are reached through static members, so these tests share state with others that
/// boot a world. xUnit runs the tests of one collection one after another, which keeps them from
/// disturbing each other.
/// </summary>
[Collection("World")]
public sealed class GameFlowTests
{
    [Fact]
    public void FirstStartOnAnEmptySaveStoresTheDefaultsAndReportsTheFirstLevel()
    {
        var game = new FlowFixture().Start();
        game.Runner.Step();

        // The fallbacks of -1 and false differ from the defaults, so these checks pass only if the
        // entries were really stored.
        Assert.Equal(0, GeneralSaveSystem.Load("LevelIndex", -1));
        Assert.Equal(100, GeneralSaveSystem.Load("Money", -1));
        Assert.True(GeneralSaveSystem.Load("IsSoundEnabled", false));
        Assert.True(GeneralSaveSystem.Load("IsHapticEnabled", false));
        Assert.Same(game.Levels[0], LevelManager.CurrLevel);
        Assert.Equal(["game_start", "mission_started"], game.Events.Events.Select(e => e.Name));
        var start = game.Events.Events[1];
        // The values are compared in the order they were sent, so reordering the event's fields
        // fails here too.
        Assert.Equal([true, "normal", "Level 1", "normal_1", 1, null],
            start.Fields.Select(f => f.Value));
    }

    [Fact]
    public void StartUpRunsTheServicesInOrderAndALevelEndReachesThemInThatOrder()
    {
        var game = new FlowFixture();
        // Each money change records how many sounds and vibrations had been requested by then,
        // which turns the order of the services into text that can be compared.
        var seen = new List<string>();
        // A coin-text stand-in created before the game manager sees the balance that the start-up announces.
        GameEconomyManager.OnMoneyChanged += money => seen.Add($"money {money}, sounds {game.Sound.Calls.Count(c => c.Kind == Engine.Audio.AudioCallKind.Play)}, haptics {game.Haptic.Requests.Count}");
        var pool = new ObjectPoolSO();
        pool.PoolObjects.Add(new PoolObject { Name = "Pop", Prefab = GameObject.CreateTemplate("Pop"), Size = 2 });
        Engine.Assets.Resources.Register(ObjectPool.DataName, pool);
        game.Start();
        // The roots are listed in scene order, so this shows that the sounds were set up before
        // the pool.
        Assert.Equal(["Sounds", "Pool Objects"], World.Current.Roots.Select(r => r.Name).Where(n => n is "Sounds" or "Pool Objects"));
        game.StepSeconds(2f);
        GameManager.EndLevel(LevelState.Win);

        // The win sound and the success vibration come before the prize.
        Assert.Equal(["money 100, sounds 0, haptics 0", "money 110, sounds 1, haptics 1"], seen);
        Assert.Equal(HapticPreset.Success, game.Haptic.Requests.Single().Preset);
    }

    /// <summary>
    /// The limit is exclusive: exactly 1 second is refused and 1.01 seconds is accepted.
    /// </summary>
    public static TheoryData<float, bool> GuardCases => new()
    {
        { 1.0f, false },
        { 1.0f + 0.01f, true },
    };

    [Theory]
    [MemberData(nameof(GuardCases))]
    public void AnEndIsAcceptedOnlyMoreThanOneSecondAfterTheLastAcceptedOne(float after, bool accepted)
    {
        var game = new FlowFixture().Start();
        int ends = 0;
        GameManager.OnLevelEnd += () => ends++;
        game.StepSeconds(2f);
        GameManager.EndLevel(LevelState.Lose);
        game.StepSeconds(1f);
        // The remainder is stepped on its own because StepSeconds rounds to whole frames: 0.01 /
        // 0.0625 is 0.16, which would round to no frame at all.
        if (after > 1f) game.Runner.Step(after - 1f);

        GameManager.EndLevel(LevelState.Win);

        // A refused win leaves no trace: no event, no new index in memory or in the save, and the
        // state stays at the earlier loss.
        Assert.Equal(accepted ? 2 : 1, ends);
        Assert.Equal(accepted ? 1 : 0, LevelManager.LevelIndex);
        Assert.Equal(accepted ? 1 : 0, GeneralSaveSystem.Load("LevelIndex", -1));
        Assert.Equal(accepted ? LevelState.Win : LevelState.Lose, LevelManager.CurrLevelState);
    }

    [Fact]
    public void OnlyAcceptedLossesAndRestartsCountAttempts()
    {
        var game = new FlowFixture().Start();
        int ends = 0;
        GameManager.OnLevelEnd += () => ends++;
        // The loss at 0.5 s is dropped, as the guard also covers the first second of the game. The
        // loss at 2 s is accepted and raises the attempt to 2. The restart at 2.5 s comes only
        // half a second later and is dropped, so one end and attempt 2 remain.
        game.StepSeconds(0.5f);
        GameManager.EndLevel(LevelState.Lose);
        game.StepSeconds(1.5f);
        GameManager.EndLevel(LevelState.Lose);
        game.StepSeconds(0.5f);
        GameManager.EndLevel(LevelState.Restart);

        Assert.Equal(1, ends);
        Assert.Equal(2, GameManager.GetAttempCount());
        GameManager.StartLevel();
        // StartLevel reports the mission at once, so no frame is stepped before the event is read.
        Assert.Equal(2, game.Named("mission_started").Last()["attempt"]);
        GameManager.ResetAttempCount();
        GameManager.StartLevel();
        Assert.Equal(1, game.Named("mission_started").Last()["attempt"]);
    }

    [Fact]
    public void AnIndexPastTheLastLevelPlaysTheFirstAndIsSavedOnlyByTheNextWin()
    {
        var game = new FlowFixture(levels: 2);
        // With two levels the valid indexes are 0 and 1, so 2 is the first index past the end. It
        // must be saved before Start, which reads it.
        GeneralSaveSystem.Save("LevelIndex", 2);
        game.Start();
        game.Runner.Step();

        Assert.Same(game.Levels[0], LevelManager.CurrLevel);
        Assert.Equal(2, GeneralSaveSystem.Load("LevelIndex", -1));
        game.StepSeconds(2f);
        GameManager.EndLevel(LevelState.Win);
        // The win counts on from the level actually played, 0 + 1 = 1; counting on from the saved
        // 2 would have stored 3.
        Assert.Equal(1, GeneralSaveSystem.Load("LevelIndex", -1));
    }

    [Fact]
    public void ANegativeSavedBalanceIsReportedAndCountsAsNoCoins()
    {
        var game = new FlowFixture();
        GeneralSaveSystem.Save("Money", -50);
        game.Start();
        game.Runner.Step();

        Assert.True(FlowFixture.Logged(LogLevel.Error, "\"Money\" holds -50"));
        Assert.Equal(0, GameEconomyManager.Money);
        // The bad balance is treated as 0 in memory but is not overwritten in the save, and with 0
        // coins even a price of 1 is refused.
        Assert.Equal(-50, GeneralSaveSystem.Load("Money", 0));
        Assert.False(GameEconomyManager.SubtractMoney(1));
    }

    [Fact]
    public void ANegativeSavedIndexIsReportedAndPlaysTheFirstLevel()
    {
        var game = new FlowFixture();
        GeneralSaveSystem.Save("LevelIndex", -3);
        game.Start();
        game.Runner.Step();

        Assert.True(FlowFixture.Logged(LogLevel.Error, "\"LevelIndex\" holds -3"));
        Assert.Equal(0, LevelManager.LevelIndex);
        Assert.Same(game.Levels[0], LevelManager.CurrLevel);
        // The setter keeps the index from going below zero as well: 0 - 2 would be -2, yet 0 is
        // read back.
        LevelManager.LevelIndex -= 2;
        Assert.Equal(0, LevelManager.LevelIndex);
    }

    [Fact]
    public void AMissingLevelListIsReportedAndNoLevelStartsOrIsReported()
    {
        var game = new FlowFixture(withLevelList: false).Start();
        game.Runner.Step(3);

        Assert.True(FlowFixture.Logged(LogLevel.Error, "\"LevelListData\" is missing"));
        Assert.Null(LevelManager.CurrLevel);
        // The game start is still reported without a level list; only the level's own report is
        // held back.
        Assert.Single(game.Named("game_start"));
        Assert.Empty(game.Named("mission_started"));
    }

    [Theory]
    [InlineData(LevelState.Win, 10, "Win", HapticPreset.Success)]
    [InlineData(LevelState.Lose, 0, "Lose", HapticPreset.Failure)]
    [InlineData(LevelState.Restart, 0, null, null)]
    public void OnlyAWinPaysTheLevelsPrizeAndEachEndPlaysItsOwnCues(LevelState state, int prize, string? sound, HapticPreset? vibration)
    {
        var game = new FlowFixture().Start();
        game.StepSeconds(2f);
        GameManager.EndLevel(state);

        // The fixture starts with 100 coins and gives level 1 a prize of 10, so a win makes 110
        // and the other ends leave 100.
        Assert.Equal(100 + prize, GameEconomyManager.Money);
        Assert.Equal(100 + prize, GeneralSaveSystem.Load("Money", -1));
        // A cue counts as played when a recorded Play call used the very source that FindSound
        // gives for its name. A restart expects neither cue.
        var played = new[] { "Win", "Lose" }.Where(name => SoundManager.FindSound(name, out var source)
            && game.Sound.Calls.Any(c => c.Kind == Engine.Audio.AudioCallKind.Play && ReferenceEquals(c.Source, source)));
        Assert.Equal(sound is null ? [] : [sound], played);
        Assert.Equal(vibration is null ? [] : [vibration.Value], game.Haptic.Requests.Select(r => r.Preset));
    }
}
