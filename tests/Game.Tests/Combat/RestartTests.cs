using Engine.Input;
using Engine.Physics;
using Game.Tests.Combat.Play;

namespace Game.Tests.Combat;

/// <summary>A restart in the middle of each delayed step leaves the next level clean: nothing of the old one acts on
/// it or is left over once the old fragments have faded.</summary>
[Collection("World")]
public sealed class RestartTests
{
    public static readonly TheoryData<string> Moments = ["flight", "death", "step", "break", "slide", "walk-off"];

    private static bool Reached(string moment, GameSession session) => moment switch
    {
        "flight" => Active(session, "Projectile").Any(),
        "death" => Scene.FindAll<BaseEnemyBehaviour>().Any(e => !e.CurrQueue.Queue.Contains(e) && e._latticeAnimator.CurrentStateHash == BaseEnemyBehaviour.DeathHash),
        "step" => Scene.FindAll<EnemyQueue>().Any(lane => lane.IsProcessing
            && lane.GetComponentsInChildren<BaseEnemyBehaviour>(true).Any(e => !e.GameObject.ActiveSelf)),
        "break" => Scene.FindAll<Rigidbody>().Any(body => !body.IsKinematic),
        "slide" => Scene.FindAll<BaseAllyBehaviour>().Any(ally => ally.slideRoutine is { IsRunning: true } && !ally.IsPath),
        "walk-off" => Active(session, "SmokeTrail").Any(),
        _ => throw new ArgumentOutOfRangeException(nameof(moment)),
    };

    private static IEnumerable<GameObject> Active(GameSession session, string name) =>
        session.World.Objects.Where(o => o && o.Name == name && o.ActiveInHierarchy);

    [Theory]
    [MemberData(nameof(Moments))]
    public void ARestartLeavesTheNextLevelClean(string moment)
    {
        var session = GameSession.Custom(2, moment == "slide" ? CombatFlowTests.Reserve : CombatFlowTests.Crowd);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        for (int column = 0; column < 6; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        session.Runner.StepUntil(() => Reached(moment, session), 60 * 10, moment);
        int errors = Log.Captured.Count(line => line.Level == LogLevel.Error);

        Scene.FindFirst<SettingsUiController>()!.RestartButtonHandle();
        session.Runner.StepSeconds(2.5f);

        var board = session.Board!;
        Assert.Equal(6, board.Allies.Count);
        Assert.Equal(board.Allies.ToHashSet(), Scene.FindAll<BaseAllyBehaviour>().ToHashSet());
        Assert.All(Scene.FindAll<BaseEnemyBehaviour>(), enemy => Assert.Same(session.Lanes, enemy.CurrQueue.GetComponentInParent<EnemyTileManager>()));
        Assert.Equal(Scene.FindAll<BaseEnemyBehaviour>().Count, session.Lanes!.enemyQueues.Sum(lane => lane.Queue.Count));
        Assert.All(session.Lanes.enemyQueues, lane => Assert.False(lane.IsProcessing));
        Assert.Empty(Active(session, "Projectile"));
        Assert.Empty(Active(session, "SmokeTrail"));
        Assert.DoesNotContain(Scene.FindAll<Rigidbody>(), body => body.Transform.Parent is null);
        Assert.DoesNotContain(session.Ends, end => end != LevelState.Restart);
        Assert.Equal(errors, Log.Captured.Count(line => line.Level == LogLevel.Error));
    }
}
