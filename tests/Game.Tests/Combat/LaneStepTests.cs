/*
 * Steps lanes built from short text records frame by frame and checks what follows a hit: when the
 * lane is free again, when a killed enemy vanishes, how the queue moves up and what the gate
 * shows. The tests that hit call TryGetEnemy for the front enemy before Hit, then advance the
 * fixture's runner. A frame is a hundredth of a second here, so StepSeconds(0.3f) is 30 frames.
 */
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Combat;

[Collection("World")]
public sealed class LaneStepTests
{
    /// <summary>
    /// The first two enemies lose a piece and survive, so the lane is done after 5 frames; the bare
    /// "R" dies, which takes 37.
    /// </summary>
    public static readonly TheoryData<string, string, int> HitCases = new()
    {
        { "G/R", "Red", 5 },
        { "G//R", "Red", 5 },
        { "R", "Red", 37 },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void TheLaneIsDoneFiveHundredthsAfterABreakAndThirtySevenAfterAKill(string record, string shooter, int frames)
    {
        var lanes = LaneFixture.Create([record, "Y"]);
        var team = LaneFixture.Team(shooter);
        var enemy = lanes.Front(0);
        Assert.True(lanes.Lane(0).TryGetEnemy(team, out _));

        enemy.Hit(team);

        Assert.Equal(frames, lanes.FramesUntilProcessCompleted());
        Assert.False(lanes.Lane(0).IsProcessing);
    }

    [Fact]
    public void AKillHidesTheEnemyAndBurstsInTheShootersColourAfterTwelveHundredths()
    {
        var lanes = LaneFixture.Create(["B", "Y"]);
        var blue = LaneFixture.Team("Blue");
        var enemy = lanes.Front(0);
        lanes.Lane(0).TryGetEnemy(blue, out _);

        enemy.Hit(blue);
        // Eleven steps must leave the enemy active and the twelfth must hide it, which pins the
        // delay to one exact frame.
        lanes.Runner.Step(11);
        Assert.True(enemy.GameObject.ActiveSelf);
        lanes.Runner.Step();

        Assert.False(enemy.GameObject.ActiveSelf);
        var pop = Scene.FindAll<ParticleSystem>().First(p => p.GameObject.Name == "Pop");
        Assert.True(MathX.Approximately(enemy.Transform.Position, pop.Transform.Position));
        Assert.All(pop.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(blue.CharacterColor, p.StartColor));
    }

    /// <summary>
    /// Local Z of the places in queue order, 0.25 apart. There are four, so a queue of three is
    /// compared with the first three values.
    /// </summary>
    private static readonly float[] SlotZ = [-0.75f, -0.5f, -0.25f, 0f];

    [Fact]
    public void GateCountsDownAsEnemiesComeAndTheLineStepsUpAfterEachKill()
    {
        var lanes = LaneFixture.Create(["R", "R", "R", "R", "R", "R"]);
        var red = LaneFixture.Team("Red");
        var gate = GateManager.Instance!.Gates[0];
        var label = gate.GetComponentInChildren<Text>()!;
        Assert.Equal("2", label.Value);
        lanes.Runner.StepSeconds(0.3f);

        // Of six enemies, four stand in the queue and two are counted on the gate: the first two
        // kills each bring one in (1, then 0), and the third leaves three queued.
        string[] expected = ["1", "0", "0"];
        foreach (var text in expected)
        {
            var front = lanes.Front(0);
            lanes.Lane(0).TryGetEnemy(red, out _);
            front.Hit(red);
            lanes.Runner.StepSeconds(0.8f);
            Assert.Equal(text, label.Value);
            Assert.Equal(SlotZ.Take(lanes.Lane(0).Queue.Count), lanes.Lane(0).Queue.Select(e => MathF.Round(e.Transform.LocalPosition.Z, 3)));
        }
        Assert.Equal(Vector3.Zero, label.Transform.LocalScale);
        Assert.Equal(3, lanes.Lane(0).Queue.Count);
    }

    [Fact]
    public void AKillOpensTheGateOnlyWhileEnemiesAreLeftAndItClosesHalfASecondAfterTheStep()
    {
        // One enemy waits behind the four in the queue, so the first kill has a replacement to let
        // in and the second has none.
        var lanes = LaneFixture.Create(["R", "R", "R", "R", "R"]);
        var red = LaneFixture.Team("Red");
        var animator = GateManager.Instance!.Gates[0].GetComponent<Animator>()!;
        lanes.Runner.StepSeconds(0.3f);
        Assert.Equal(Gate.CloseHash, animator.CurrentStateHash);

        var front = lanes.Front(0);
        lanes.Lane(0).TryGetEnemy(red, out _);
        front.Hit(red);
        lanes.Runner.Step();
        Assert.Equal(Gate.OpenHash, animator.CurrentStateHash);
        // With the step above this makes 60 frames open; the close must then come by frame 62.
        lanes.Runner.Step(59);
        Assert.Equal(Gate.OpenHash, animator.CurrentStateHash);
        lanes.Runner.Step(2);
        Assert.Equal(Gate.CloseHash, animator.CurrentStateHash);

        front = lanes.Front(0);
        lanes.Lane(0).TryGetEnemy(red, out _);
        front.Hit(red);
        lanes.Runner.Step();
        Assert.Equal(Gate.CloseHash, animator.CurrentStateHash);
    }

    [Fact]
    public void OnlyTheLanesGatesShowAlignedOnTheirLanes()
    {
        var lanes = LaneFixture.Create(["R"], ["R"]);
        var gates = GateManager.Instance!.Gates;

        Assert.Equal([true, true, false, false], gates.Select(g => g.GameObject.ActiveSelf));
        for (int i = 0; i < 2; i++) Assert.Equal(lanes.Lane(i).Transform.Position.X, gates[i].Transform.Position.X);
    }
}
