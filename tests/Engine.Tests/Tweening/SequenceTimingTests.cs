/*
 * Builds tween sequences for a path run, a refusal shake, a volley of shots and chained delayed
 * calls, and checks on which frame their steps fire. Each test first calls Boot, which starts a
 * world and returns a runner with a fixed frame step; time then advances as the runner steps.
 * Callbacks note Time.Elapsed, and the tests compare it with the sum of the durations. The last
 * theory needs no stepping: it reads from Duration where Join placed an item. Time and Tweens are
 * static, so the class sits in the World collection, whose tests xUnit does not run in parallel.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Sequences built the way the game builds them, timed on the frame clock.</summary>
[Collection("World")]
public sealed class SequenceTimingTests
{
    private static HeadlessRunner Boot(float step)
    {
        var world = World.Boot();
        world.StartScene();
        return new HeadlessRunner(world, step);
    }

    private static Vector3 Facing(Vector3 direction) => MathX.ToEuler(MathX.LookRotation(direction));

    // The first frame whose timeline time reaches the duration: the sequence started with the first step.
    private static void AssertFirstFrameReaching(float duration, float step, float firedAt)
    {
        // The 1e-4 slack absorbs float error from adding up frame steps. With a duration of 0.37
        // and a step of 1/60, frame 22 stands at 0.3667 and frame 23 at 0.3833, so only frame 23
        // passes both checks.
        Assert.True(firedAt >= duration - 1e-4f, $"fired at {firedAt}, before {duration}");
        Assert.True(firedAt - step < duration - 1e-4f, $"fired at {firedAt}, a frame after {duration}");
    }

    [Theory]
    [InlineData(0, 1f / 60)]
    [InlineData(1, 1f / 60)]
    [InlineData(3, 1f / 60)]
    [InlineData(3, 0.025f)]
    public void PathRunLastsItsTimelineWhateverTheFrameStep(int legs, float step)
    {
        var run = Boot(step);
        var ally = new GameObject("ally").Transform;
        var model = new GameObject("model", ally).Transform;
        // Counts up to the origin: three legs give z = -3, -2, -1, 0. With no legs the path is a
        // single point and the loop below adds nothing.
        var path = Enumerable.Range(0, legs + 1).Select(i => new Vector3(0, 0, -i)).Reverse().ToArray();
        ally.Position = path[0];
        var slot = new Vector3(2, 0, 3);
        bool isPath = false;
        float arrivedAt = -1;

        var pathRun = Tweens.Sequence();
        for (int i = 1; i < path.Length; i++)
        {
            // Join starts the turn together with the item placed last, which is the move of the
            // leg before, so the model already faces its new way when the next Append begins. The
            // first turn has no item before it: it starts at 0 and pushes the first move to 0.06.
            pathRun.Join(model.TweenRotate(Facing(path[i] - path[i - 1]), 0.06f).SetEase(Ease.Linear));
            pathRun.Append(ally.TweenMove(path[i], 0.06f).SetEase(Ease.Linear));
        }
        pathRun.Join(model.TweenRotate(Facing(slot - path[^1]), 0.06f).SetEase(Ease.Linear));
        pathRun.Append(ally.TweenMove(slot, 0.25f).SetEase(Ease.Linear));
        pathRun.Append(model.TweenRotate(new Vector3(0, 30, 0), 0.06f).SetEase(Ease.Linear));
        pathRun.OnStart(() => isPath = true).OnComplete(() => isPath = false);
        var moveTween = Tweens.Sequence().Append(pathRun);
        moveTween.AppendCallback(() => arrivedAt = Time.Elapsed);

        // 0.06 for the first turn, 0.06 a leg, 0.25 to the slot and 0.06 for the last turn; the
        // other turns run under moves and add nothing. Three legs make 0.55.
        float duration = 0.37f + 0.06f * legs;
        Assert.Equal(duration, moveTween.Duration, 4);
        run.Step();
        Assert.True(isPath);
        run.StepUntil(() => !moveTween.IsActive, 200);
        AssertFirstFrameReaching(duration, step, arrivedAt);
        Assert.False(isPath);
        Assert.Equal(slot, ally.Position);
        Assert.True(MathX.Approximately(new Vector3(0, 30, 0), model.EulerAngles));
    }

    [Fact]
    public void RefusalShakeTurnsThroughItsAnglesAndEndsStraight()
    {
        var run = Boot(1f / 60);
        var ally = new GameObject("ally").Transform;
        var shake = Tweens.Sequence()
            .Append(ally.TweenRotate(new Vector3(0, 25, 0), 0.1f))
            .Append(ally.TweenRotate(new Vector3(0, -25, 0), 0.2f))
            .Append(ally.TweenRotate(new Vector3(0, 14, 0), 0.1f))
            .Append(ally.TweenRotate(new Vector3(0, -14, 0), 0.2f))
            .Append(ally.TweenRotate(Vector3.Zero, 0.1f));
        Assert.Equal(0.7f, shake.Duration, 5);

        // Six frames of 1/60 end the first turn at 0.1, and twelve more end the second at 0.3,
        // where -25 reads back as 335. Another 23 reach frame 41 at 0.683, still short of 0.7;
        // frame 42 ends it.
        run.Step(6);
        Assert.Equal(25f, ally.EulerAngles.Y, 3);
        run.Step(12);
        Assert.Equal(335f, ally.EulerAngles.Y, 3);
        run.Step(23);
        Assert.True(shake.IsActive);
        run.Step();
        Assert.False(shake.IsActive);
        Assert.Equal(Quaternion.Identity, ally.Rotation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void VolleyTakesThreeTenthsPerTargetWithStepsInOrder(int targets)
    {
        var run = Boot(0.01f);
        var model = new GameObject("model").Transform;
        var gunTip = new GameObject("gunTip", model).Transform;
        gunTip.LocalPosition = new Vector3(0, 1, 0.5f);
        var events = new List<(string What, float At)>();
        void Record(string what) => events.Add((what, Time.Elapsed));

        var volley = Tweens.Sequence();
        for (int i = 0; i < targets; i++)
        {
            // Declared inside the loop, as is the projectile, so the callbacks of each flight
            // capture their own pair.
            var enemy = new Vector3(i, 0, 5);
            var projectile = new GameObject("projectile").Transform;
            projectile.GameObject.SetActive(false);
            var flight = Tweens.Sequence()
                .AppendCallback(() =>
                {
                    // Read when the shot fires, not when the sequence is built: the gun tip is a
                    // child of the model and moves with the turn that runs before.
                    projectile.Position = gunTip.Position;
                    projectile.LookAt(enemy, Vector3.UnitZ);
                    projectile.GameObject.SetActive(true);
                    Record("start");
                })
                .Append(projectile.TweenMove(enemy + new Vector3(0, 0.5f, 0), 0.2f).OnComplete(() => Record("hit")));
            // One target takes 0.3: the turn to 0.05, the pause to 0.1, the flight to 0.3.
            // JoinCallback goes to the start of the flight, the item placed last, so the sound
            // comes at 0.1 just after the start and not at the hit.
            volley.AppendCallback(() => Record("ready"))
                .Append(model.TweenLookAt(enemy, 0.05f))
                .AppendCallback(() => Record("shoot"))
                .AppendInterval(0.05f)
                .Append(flight)
                .JoinCallback(() => Record("sound"));
        }
        volley.AppendCallback(() => Record("final"));

        run.StepUntil(() => !volley.IsActive, 500);
        var expected = new List<(string, float)>();
        for (int i = 0; i < targets; i++)
        {
            float t0 = 0.3f * i;
            // The first step of a target runs in the frame that reaches its time; time 0 is the first frame.
            expected.Add(("ready", Math.Max(t0, 0.01f)));
            expected.Add(("shoot", t0 + 0.05f));
            expected.Add(("start", t0 + 0.1f));
            expected.Add(("sound", t0 + 0.1f));
            expected.Add(("hit", t0 + 0.3f));
        }
        expected.Add(("final", 0.3f * targets));
        // The next target's first step shares its frame with the previous hit, and comes after it.
        Assert.Equal(expected.Select(e => e.Item1), events.Select(e => e.What));
        // The names matched above, so both lists are equally long and Zip drops nothing.
        Assert.All(expected.Zip(events), p => Assert.Equal(p.First.Item2, p.Second.At, 3));
    }

    [Fact]
    public void KillToQueueDoneChainOfDelayedCallsTakesTheirSum()
    {
        var run = Boot(0.01f);
        var lane = new GameObject("lane");
        float doneAt = -1;
        // The inner call is created inside the outer callback and counts from there: 12 frames and
        // then 25, so it fires on frame 37.
        Tweens.DelayedCall(0.12f, () => Tweens.DelayedCall(0.25f, () => doneAt = Time.Elapsed).SetLink(lane)).SetLink(lane);

        run.Step(36);
        Assert.Equal(-1, doneAt);
        run.Step();
        Assert.Equal(0.37f, doneAt, 4);
    }

    /// <summary>
    /// Each row holds a builder and the start expected for an item joined to its result. Builders
    /// are functions because xUnit reads the rows before the test body has booted a world.
    /// </summary>
    public static TheoryData<string, Func<Sequence>, float> Placements() => new()
    {
        { "join in an empty sequence", () => Tweens.Sequence(), 0f },
        { "join after one append", () => Tweens.Sequence().Append(Probe(0.2f)), 0f },
        { "join after two appends", () => Tweens.Sequence().Append(Probe(0.2f)).Append(Probe(0.3f)), 0.2f },
        { "join after an insert", () => Tweens.Sequence().Append(Probe(0.2f)).Insert(0.5f, Probe(0.1f)), 0.5f },
        { "join after an appended step", () => Tweens.Sequence().Append(Probe(0.2f)).AppendCallback(() => { }), 0.2f },
        { "an interval is no item", () => Tweens.Sequence().Append(Probe(0.2f)).AppendInterval(0.3f), 0f },
        { "a delay is part of the item", () => Tweens.Sequence().Append(Probe(0.2f).SetDelay(0.1f)).Append(Probe(0.1f)), 0.3f },
    };

    private static Tween Probe(float duration) => Tweens.Float(0, 1, duration, _ => { });

    [Theory]
    [MemberData(nameof(Placements))]
    public void JoinPlacesAtTheStartOfTheItemPlacedLast(string name, Func<Sequence> build, float expectedStart)
    {
        Boot(0.01f);
        var sequence = build();
        const float longProbe = 10f;
        // The probe outlasts the timelines in the rows, the longest of which ends at 0.6, so
        // Duration is its start plus 10. After the insert at 0.5 that makes 10.5.
        sequence.Join(Probe(longProbe));
        Assert.True(Math.Abs(expectedStart + longProbe - sequence.Duration) < 1e-4f, name);
    }
}
