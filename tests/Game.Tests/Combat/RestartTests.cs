using Engine.Input;
using Engine.Physics;
using Engine.UI;
using Game.Tests.Combat.Play;
using UISystem;

namespace Game.Tests.Combat;

/// <summary>A restart in the middle of each delayed step, and each way out of a level end, leave the next level clean:
/// nothing of the old one acts on it or is left over once the old fragments have faded, and the board takes taps.</summary>
[Collection("World")]
public sealed class RestartTests
{
    public static readonly TheoryData<string> Moments = ["flight", "death", "step", "break", "slide", "walk-off", "to-reserve", "to-line"];

    private static bool Reached(string moment, GameSession session) => moment switch
    {
        "flight" => Active(session, "Projectile").Any(),
        "death" => Scene.FindAll<BaseEnemyBehaviour>().Any(e => !e.CurrQueue.Queue.Contains(e) && e._latticeAnimator.CurrentStateHash == BaseEnemyBehaviour.DeathHash),
        "step" => Scene.FindAll<EnemyQueue>().Any(lane => lane.IsProcessing
            && lane.GetComponentsInChildren<BaseEnemyBehaviour>(true).Any(e => !e.GameObject.ActiveSelf)),
        "break" => Scene.FindAll<Rigidbody>().Any(body => !body.IsKinematic),
        "slide" => Scene.FindAll<BaseAllyBehaviour>().Any(ally => ally.slideRoutine is { IsRunning: true } && !ally.IsPath),
        "walk-off" => Active(session, "SmokeTrail").Any(),
        "to-reserve" => session.Line.reserveTiles.Any(slot => slot.CurrAlly && slot.CurrAlly!.IsPath),
        "to-line" => Scene.FindAll<BaseAllyBehaviour>().Any(ally => !ally.canSlide && Engine.Tweening.Tweens.IsActive(ally._moveTween)),
        _ => throw new ArgumentOutOfRangeException(nameof(moment)),
    };

    private static IEnumerable<GameObject> Active(GameSession session, string name) =>
        session.World.Objects.Where(o => o && o.Name == name && o.ActiveInHierarchy);

    [Theory]
    [MemberData(nameof(Moments))]
    public void ARestartLeavesTheNextLevelClean(string moment)
    {
        var session = GameSession.Custom(2, moment is "slide" or "to-line" ? CombatFlowTests.Reserve : CombatFlowTests.Crowd);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        for (int column = 0; column < 6; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        session.Runner.StepUntil(() => Reached(moment, session), 60 * 10, moment);
        int errors = Log.Captured.Count(line => line.Level == LogLevel.Error);
        var trails = Active(session, "SmokeTrail").ToList();

        Scene.FindFirst<SettingsUiController>()!.RestartButtonHandle();
        session.Runner.StepSeconds(2.5f);

        AssertClean(session, 6);
        // A trail following a soldier destroyed on his way out stays in the pool, switched off and loose, for the next one.
        Assert.All(trails, trail => Assert.True(trail && !trail.ActiveSelf && trail.Transform.Parent is null, trail.Name));
        Assert.DoesNotContain(session.Ends, end => end != LevelState.Restart);
        Assert.Equal(errors, Log.Captured.Count(line => line.Level == LogLevel.Error));
    }

    /// <summary>One red soldier of one projectile against one red enemy.</summary>
    private const string OneShot = """{ "grid": ["R1"], "lanes": [[{ "body": "Red" }]] }""";

    /// <summary>Blue soldiers behind a red front, one more than the line holds.</summary>
    private const string Stuck = """
        {
          "grid": ["B1 B1 B1 B1 B1"],
          "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    // The win screen's button, and the lose screen's after the declined offer, each start a level whose board is open.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EachWayOutOfALevelEndOpensTheBoardOnACleanLevel(bool win)
    {
        var session = GameSession.Custom(2, win ? OneShot : Stuck);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        // Past the first second of the run, whose ends are dropped.
        session.Runner.StepSeconds(1f);
        int columns = win ? 1 : 4;
        for (int column = 0; column < columns; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        session.Runner.StepUntil(() => session.LastEnd is not null, 60 * 10, "the level end");
        Assert.Equal(win ? LevelState.Win : LevelState.Lose, session.LastEnd);

        var screens = Scene.FindFirst<ScreenUiController>()!;
        session.Runner.StepSeconds(1f);
        if (win) UiTesting.Click(session.Runner, screens.WinButton);
        else
        {
            UiTesting.Click(session.Runner, screens.boosterCloseButton);
            session.Runner.StepSeconds(1f);
            UiTesting.Click(session.Runner, screens.LoseButton);
        }
        session.Runner.StepSeconds(2.5f);

        AssertClean(session, win ? 1 : 5);
        Assert.Single(session.Ends);
        Assert.False(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
        var first = session.AllyAt(0, 0)!;
        Assert.True(InputTesting.Tap(session.Runner, first.GameObject));
        Assert.Contains(session.Line.middleTiles, slot => slot.CurrAlly == first);
        Assert.DoesNotContain(Log.Captured, line => line.Level >= LogLevel.Warning);
    }

    private static void AssertClean(GameSession session, int allies)
    {
        var board = session.Board!;
        Assert.Equal(allies, board.Allies.Count);
        Assert.Equal(board.Allies.ToHashSet(), Scene.FindAll<BaseAllyBehaviour>().ToHashSet());
        Assert.All(Scene.FindAll<BaseEnemyBehaviour>(), enemy => Assert.Same(session.Lanes, enemy.CurrQueue.GetComponentInParent<EnemyTileManager>()));
        Assert.Equal(Scene.FindAll<BaseEnemyBehaviour>().Count, session.Lanes!.enemyQueues.Sum(lane => lane.Queue.Count));
        Assert.All(session.Lanes.enemyQueues, lane => Assert.False(lane.IsProcessing));
        Assert.All(session.Line.middleTiles.Concat(session.Line.reserveTiles), slot => Assert.False(slot.CurrAlly));
        Assert.Empty(Active(session, "Projectile"));
        Assert.Empty(Active(session, "SmokeTrail"));
        Assert.DoesNotContain(Scene.FindAll<Rigidbody>(), body => body.Transform.Parent is null);
    }
}
