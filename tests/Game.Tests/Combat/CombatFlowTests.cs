using Game.Tests.Combat.Play;
using Engine.Input;
using Engine.Animation;
using Engine.Rendering;
using Managers;

namespace Game.Tests.Combat;

/// <summary>Allies on the real line of the main scene: volleys, departures, the reserve moving up and the loss.</summary>
[Collection("World")]
public sealed class CombatFlowTests
{
    /// <summary>One red soldier of three projectiles; two red enemies in front of two lanes, a third behind the first.</summary>
    private const string ThreeShots = """
        { "grid": ["R3"], "lanes": [[{ "body": "Red" }, { "body": "Red" }], [{ "body": "Red" }]] }
        """;

    /// <summary>Six one-shot soldiers for four line slots, so that two wait in the reserve; one shot breaks a vest.</summary>
    internal const string Crowd = """
        {
          "grid": ["R1 R1 R1 R1 R1 R1"],
          "lanes": [
            [{ "body": "Red" }, { "body": "Red" }],
            [{ "body": "Red" }, { "body": "Red" }],
            [{ "body": "Green", "vest": "Red" }],
            [{ "body": "Red" }]
          ]
        }
        """;

    /// <summary>A red soldier, three blue ones that wait for the reds to fall, and two more reds that queue in the reserve.</summary>
    internal const string Reserve = """
        {
          "grid": ["R1 B1 B1 B1 R1 R1"],
          "lanes": [[{ "body": "Red" }, { "body": "Red" }, { "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    /// <summary>Blue soldiers behind a red front: nobody on the line can shoot.</summary>
    private const string Stuck = """
        {
          "grid": ["B1 B1 B1 B1"],
          "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    /// <summary>Three one-shot reds and an idle blue fill the line; a red of three projectiles waits in the reserve
    /// while the fourth lane's red front is free for it.</summary>
    private const string LateReserve = """
        {
          "grid": ["R1 R1 R1 B1 R3"],
          "lanes": [
            [{ "body": "Red" }, { "body": "Red" }],
            [{ "body": "Red" }, { "body": "Red" }],
            [{ "body": "Red" }],
            [{ "body": "Red" }, { "body": "Blue" }]
          ]
        }
        """;

    /// <summary>Two idle blues, the second with more shots, wait behind a red front that the red soldier clears.</summary>
    private const string Idle = """
        { "grid": ["B1 B2 R1"], "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]] }
        """;

    private static GameSession Ready(string level, int levelNumber = 2)
    {
        var session = GameSession.Custom(levelNumber, level);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        return session;
    }

    private static void TapCell(GameSession session, int column, int row) =>
        Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, row)!.GameObject));

    private static int HelmetNumber(BaseAllyBehaviour ally) =>
        MaterialManager.NumberMaterials.IndexOf(ally.ProjectileController!.helmet.SharedMaterials[1]);

    [Fact]
    public void AVolleyCommitsItsProjectilesAtOnceCountsDownAsFlightsStartAndTakesThreeTenthsPerTarget()
    {
        var session = Ready(ThreeShots);
        var ally = session.AllyAt(0, 0)!;
        TapCell(session, 0, 0);

        session.Runner.StepUntil(() => ally.ProjectileController!.ProjectileCount < 3, 120, "the volley built");
        int built = Time.FrameCount;
        Assert.Equal(1, ally.ProjectileController!.ProjectileCount);
        Assert.True(ally.HasTarget);
        var shown = new List<int> { HelmetNumber(ally) };
        session.Runner.StepUntil(() =>
        {
            if (HelmetNumber(ally) != shown[^1]) shown.Add(HelmetNumber(ally));
            return !ally.HasTarget;
        }, 120, "the volley's end");

        Assert.Equal([3, 2, 1], shown);
        Assert.InRange((Time.FrameCount - built) * GameSession.FrameStep, 0.6f - 0.02f, 0.6f + 0.02f);

        // Its one projectile left goes to the third enemy once the first lane has stepped up.
        session.Runner.StepUntil(() => ally.ProjectileController.ProjectileCount == 0, 120, "the second search");
    }

    [Fact]
    public void TheLastSoldierWalksOffInSmokeAndWinsOnReachingTheExit()
    {
        var session = Ready(ThreeShots);
        var ally = session.AllyAt(0, 0)!;
        float exitX = float.NaN;
        GameManager.OnLevelEnd += () => exitX = ally.Transform.Position.X;
        TapCell(session, 0, 0);

        session.Runner.StepUntil(() => session.Board!.Allies.Count == 0, 60 * 5, "the departure");
        int left = Time.FrameCount;
        var trail = ally.smokeTrailRef!;
        Assert.True(trail.GameObject.ActiveSelf);
        Assert.Same(ally.Transform.GetChild(0), trail.Parent);
        float start = ally.Transform.Position.X;
        var animator = ally.GetComponentInChildren<Animator>()!;
        var states = new HashSet<int>();

        // Spent, he searches no more: he runs crouched all the way out.
        session.Runner.StepUntil(() =>
        {
            states.Add(animator.CurrentStateHash);
            Assert.False(ally.HasTarget);
            return session.LastEnd is not null;
        }, 60 * 5, "the win");
        Assert.Equal([MovementAndAnimationController.CrouchRunHash], states);

        Assert.Equal(LevelState.Win, session.LastEnd);
        Assert.Equal(BaseAllyBehaviour.ExitX, exitX, 3);
        float expected = 0.1f + 0.075f + (BaseAllyBehaviour.ExitX - start) / 8f;
        Assert.InRange((Time.FrameCount - left) * GameSession.FrameStep, expected - 0.05f, expected + 0.05f);
        session.Runner.Step();
        Assert.False(ally);
        Assert.False(trail.GameObject.ActiveSelf);
        Assert.Null(trail.Parent);

        // The board's last soldier taken off the list sends the territory to its cleared look.
        session.Runner.Step(Math.Max(0, left + 50 - Time.FrameCount));
        Assert.Equal(5.5f, Scene.FindFirst<TerritoryController>()!.planes!.LocalPosition.Z, 3);
    }

    [Fact]
    public void TheReserveHeadTakesTheFreedSlotAndTheNextSlidesExactlyOntoTheHeadSlot()
    {
        var session = Ready(Reserve);
        var allies = Enumerable.Range(0, 6).Select(column => session.AllyAt(column, 0)!).ToArray();
        for (int column = 0; column < 6; column++) TapCell(session, column, 0);
        var reserve = session.Line.reserveTiles;
        Assert.Same(allies[4], reserve[0].CurrAlly);
        Assert.Same(allies[5], reserve[1].CurrAlly);

        session.Runner.StepUntil(() => session.Line.middleTiles.Any(slot => slot.CurrAlly == allies[4]), 60 * 5, "the head sent to the line");
        Assert.Same(allies[5], reserve[0].CurrAlly);
        session.Runner.StepUntil(() => allies[5].slideRoutine is { IsRunning: false }, 60 * 5, "the slide's end");
        Assert.Equal(reserve[0].Transform.Position.X, allies[5].Transform.Position.X, 4);
        Assert.False(allies[4].canSlide);

        session.Runner.StepUntil(() => session.LastEnd is not null, 60 * 20, "the end");
        Assert.Equal(LevelState.Win, session.LastEnd);
    }

    [Fact]
    public void ASoldierFillingAStuckLineLosesOnArrivalNotAtTheTap()
    {
        var session = Ready(Stuck);
        for (int column = 0; column < 3; column++)
        {
            TapCell(session, column, 0);
            session.StepUntilAtRest();
        }
        Assert.Empty(session.Ends);

        var last = session.AllyAt(3, 0)!;
        TapCell(session, 3, 0);
        Assert.True(last.IsPath || Engine.Tweening.Tweens.IsActive(last._moveTween));
        Assert.Empty(session.Ends);
        session.Runner.StepUntil(() => session.LastEnd is not null, 120, "the loss");

        Assert.Equal(LevelState.Lose, session.LastEnd);
        Assert.False(last.IsPath);
    }

    // The reserve head is tapped late enough that it still runs to its reserve slot when the first red lands and calls
    // it up, and a lane freed 0.15 s later gives it a one-target volley; that volley ends during its 0.25 s move to the
    // line, after the first lanes have stepped, and the targets its search reserves then must be shot on arrival, or
    // they hold their lanes for good.
    [Fact]
    public void AVolleyEndingWhileTheReserveHeadMovesUpShootsTheNextTargetsOnArrival()
    {
        var session = Ready(LateReserve);
        for (int column = 0; column < 4; column++) TapCell(session, column, 0);
        session.Runner.StepSeconds(0.45f);
        var head = session.AllyAt(4, 0)!;
        TapCell(session, 4, 0);
        Assert.Same(head, session.Line.reserveTiles[0].CurrAlly);

        session.Runner.StepUntil(() => session.Line.middleTiles.Any(slot => slot.CurrAlly == head), 60 * 2, "the head called to the line");
        session.Runner.StepSeconds(0.15f);
        Assert.True(head.IsPath);
        session.Line.CheckMidTiles();
        Assert.True(head.HasTarget);
        session.Runner.StepUntil(() => session.LastEnd is not null, 60 * 20, "the end");

        Assert.Equal(LevelState.Win, session.LastEnd);
        Assert.DoesNotContain(Log.Captured, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AFreedLaneGoesToTheIdleSoldierWithTheMostShotsLeftNotTheFirstInLine()
    {
        var session = Ready(Idle);
        var first = session.AllyAt(0, 0)!;
        var more = session.AllyAt(1, 0)!;
        for (int column = 0; column < 3; column++) TapCell(session, column, 0);

        session.Runner.StepUntil(() => first.HasTarget || more.HasTarget, 60 * 5, "a blue's search after the red fell");

        Assert.True(more.HasTarget);
        Assert.False(first.HasTarget);
        session.Runner.StepUntil(() => session.LastEnd is not null, 60 * 10, "the end");
        Assert.Equal(LevelState.Win, session.LastEnd);
    }
}
