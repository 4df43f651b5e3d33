using Engine.Input;
using Game.Tests.Combat.Play;

namespace Game.Tests.Combat;

/// <summary>The short reactions that answer each event of play, every time and not only the first.</summary>
[Collection("World")]
public sealed class ReactionTests
{
    /// <summary>A spawner behind the one front cell, three soldiers queued, one red enemy for each soldier.</summary>
    private const string Spawner = """
        {
          "grid": ["R1", "S0"],
          "spawners": [{ "facing": "+z", "refill": [0, 0], "queue": ["R1", "R1", "R1"] }],
          "lanes": [[{ "body": "Red" }, { "body": "Red" }, { "body": "Red" }, { "body": "Red" }]]
        }
        """;

    /// <summary>One enemy with a red vest and a blue helmet over a green body, and one soldier of each.</summary>
    private const string Armoured = """
        {
          "grid": ["R1 B1 G1"],
          "lanes": [[{ "body": "Green", "vest": "Red", "helmet": "Blue" }]]
        }
        """;

    [Fact]
    public void EveryBringOutSquashesTheSpawnersHut()
    {
        var session = GameSession.Custom(2, Spawner);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        var hut = Child(Scene.FindFirst<AllySpawner>()!.Transform, "Hut");

        var squashes = new List<float>();
        for (int bringOut = 0; bringOut < 3; bringOut++)
        {
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(0, 0)!.GameObject));
            squashes.Add(Largest(session, () => hut.LocalScale.X - hut.LocalScale.Y));
        }

        Assert.All(squashes, squash => Assert.True(squash > 0.15f, $"squashes by {string.Join(", ", squashes)}"));
    }

    [Fact]
    public void EveryBrokenPieceKnocksTheEnemyBack()
    {
        var session = GameSession.Custom(2, Armoured);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        var enemy = Scene.FindFirst<BaseEnemyBehaviour>()!;
        var rig = Child(enemy._enemyAnimator.Transform, "Rig");

        var knocks = new List<float>();
        for (int column = 0; column < 2; column++)
        {
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
            knocks.Add(Largest(session, () => Degrees(rig.LocalRotation)));
        }

        Assert.False(enemy.Vest.VestObj.ActiveSelf);
        Assert.False(enemy.Helmet.HelmetObj.ActiveSelf);
        Assert.All(knocks, degrees => Assert.True(degrees > 15f, $"knocked back by {string.Join(", ", knocks)} degrees"));
    }

    /// <summary>The largest value of <paramref name="measure"/> over the frames until the level is at rest again.</summary>
    private static float Largest(GameSession session, Func<float> measure)
    {
        float largest = float.MinValue;
        int quiet = 0;
        for (int frame = 0; frame < 60 * 10 && quiet < 30; frame++)
        {
            session.Runner.Step();
            largest = MathF.Max(largest, measure());
            quiet = session.Busy() ? 0 : quiet + 1;
        }
        return largest;
    }

    private static float Degrees(Quaternion rotation) => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(rotation.W))) * 180f / MathF.PI;

    private static Transform Child(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        throw new InvalidOperationException($"'{parent.GameObject.Name}' has no child '{name}'.");
    }
}
