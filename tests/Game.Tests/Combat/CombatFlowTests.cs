using Game.Tests.Combat.Play;
using Engine.Input;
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

        session.Runner.StepUntil(() => session.LastEnd is not null, 60 * 5, "the win");

        Assert.Equal(LevelState.Win, session.LastEnd);
        Assert.Equal(BaseAllyBehaviour.ExitX, exitX, 3);
        float expected = 0.1f + 0.075f + (BaseAllyBehaviour.ExitX - start) / 8f;
        Assert.InRange((Time.FrameCount - left) * GameSession.FrameStep, expected - 0.05f, expected + 0.05f);
        session.Runner.Step();
        Assert.False(ally);
        Assert.False(trail.GameObject.ActiveSelf);
        Assert.Null(trail.Parent);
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
}
