/*
 * Checks the tween presets of SpecialTweenAnimations by stepping a headless world in fixed steps
 * of 0.05 s. Two tables drive most tests: Presets gives each preset's total time and end state,
 * MidWay its shape at a chosen moment, so a preset that ends correctly but travels wrongly still
 * fails. Further tests cover the delayed reverse presets, the shake and the spiral path. The last
 * ones load the animation test scene and press its number keys through scripted input, comparing
 * positions and completion log lines.
 */
using Content.Scenes;
using Engine.Input;
using Engine.Tweening;
using P = SpecialTweenAnimations;

namespace Game.Tests.TemplateServices;

[Collection("World")]
public sealed class SpecialTweenAnimationsTests
{
    /// <summary>
    /// The times used in the tables are multiples of this step, so the moments they name fall on a
    /// step.
    /// </summary>
    private const float Step = 0.05f;
    private static readonly Vector3 Start = new(1, 0, 2);
    /// <summary>
    /// Static initialisers run from top to bottom, so Start must stay above Far, and both above Mid
    /// further down.
    /// </summary>
    private static readonly Vector3 Far = Start + new Vector3(0, 2, 0);

    /// <summary>
    /// No step is taken here, so the clock has not advanced when a test starts its preset.
    /// </summary>
    private static HeadlessRunner Boot()
    {
        var world = World.Boot();
        world.StartScene();
        return new HeadlessRunner(world, Step);
    }

    private static Transform Place(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, as tweened positions collect rounding
    /// errors. Scales that must return exactly are compared with == instead.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

    // Each case: what to start (subject, second object, completion), the total time, and the end state.
    public static TheoryData<string, Action<Transform, Transform, Action>, float, Func<Transform, bool>> Presets() => new()
    {
        { "squash and stretch", (t, _, done) => P.SquashAndStretch(t, 0.5f, 1.5f, 1f, done), 1.5f, t => t.LocalScale == Vector3.One },
        { "reverse squash and stretch", (t, _, done) => P.ReverseSquashAndStretch(t, 0.5f, 1.5f, 1f, done), 1.5f, t => t.LocalScale == Vector3.One },
        { "anticipation", (t, _, done) => P.Anticipation(t, Far, 0.5f, 1f, done), 1.5f, t => Near(t.Position, Start) },
        { "reverse anticipation", (t, _, done) => P.ReverseAnticipation(t, Far, 0.5f, 1f, done), 1.5f, t => Near(t.Position, Far) },
        { "follow through", (t, _, done) => P.FollowThroughAndOverlapping(t, Far, 1f, done), 1.5f, t => Near(t.Position, Start) },
        { "reverse follow through", (t, _, done) => P.ReverseFollowThroughAndOverlapping(t, Far, 1f, done), 1.5f, t => Near(t.Position, Far) },
        { "slow in and out", (t, _, done) => P.SlowInAndOut(t, Far, 1f, done), 1f, t => Near(t.Position, Far) },
        { "reverse slow in and out", (t, _, done) => P.ReverseSlowInAndOut(t, Far, 1f, done), 1f, t => Near(t.Position, Start) },
        { "arc", (t, _, done) => P.ArcMovement(t, Far, 1f, 2f, done), 2f, t => Near(t.Position, Far) },
        { "reverse arc", (t, _, done) => P.ReverseArcMovement(t, Far, 1f, 2f, done), 2f, t => Near(t.Position, Start) },
        { "exaggeration", (t, _, done) => P.Exaggeration(t, 2f, 1f, done), 1f, t => t.LocalScale == Vector3.One },
        { "reverse exaggeration", (t, _, done) => P.ReverseExaggeration(t, 2f, 1f, done), 1f, t => t.LocalScale == new Vector3(2f) },
        { "random point", (t, _, done) => P.MoveToRandomPoint(t, Far, 1f, 0.5f, done), 1.5f,
            t => Near(t.Position, Far) && t.LocalScale == new Vector3(1.25f) && TurnedWithin45(t.EulerAngles) },
        { "spiral", (t, target, done) => P.MoveToTargetWithSpiral(t, target, 1f, 0.5f, 2f, done), 1.5f,
            t => Near(t.Position, Far + Vector3.UnitY) && t.LocalScale == Vector3.Zero && MathX.Approximately(t.EulerAngles, Vector3.Zero) },
    };

    /// <summary>
    /// Starts the preset at time zero and steps until no tween is left, so the time noted by the
    /// completion callback is the preset's whole length. For example, follow through with a
    /// duration of 1 has to report 1.5: one second to Far and half a second back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Presets))]
    public void EachPresetEndsOnceAtItsTotalTimeInItsEndState(string name, Action<Transform, Transform, Action> start, float total,
        Func<Transform, bool> ended)
    {
        var run = Boot();
        var subject = Place("subject", Start);
        var other = Place("other", Far);
        var completions = new List<float>();
        // Collects every call instead of setting a flag, so a second completion would be seen.
        start(subject, other, () => completions.Add(Time.Elapsed));

        // At most 200 steps, which is 10 s, while the longest preset takes 2 s. A tween that never
        // ends fails here under the preset's name.
        run.StepUntil(() => Tweens.ActiveCount == 0, 200, name);
        // Five more steps give a stray second completion time to arrive before Single counts them.
        run.Step(5);

        // The 3 is the number of decimal places compared, which absorbs the rounding of summed
        // steps.
        Assert.Equal(total, Assert.Single(completions), 3);
        Assert.True(ended(subject), $"{name}: {subject.Position} {subject.LocalScale} {subject.EulerAngles}");
    }

    /// <summary>
    /// Halfway between (1, 0, 2) and (1, 2, 2), so (1, 1, 2).
    /// </summary>
    private static readonly Vector3 Mid = (Start + Far) * 0.5f;

    // A tilt of up to 45 degrees on each axis, and not none at all.
    private static bool TurnedWithin45(Vector3 euler)
    {
        // DeltaAngle gives the signed shortest turn, so an angle reported as 350 counts as -10 and
        // stays within the limit.
        float[] angles = [MathX.DeltaAngle(0, euler.X), MathX.DeltaAngle(0, euler.Y), MathX.DeltaAngle(0, euler.Z)];
        return angles.All(a => MathF.Abs(a) <= 45f) && angles.Any(a => MathF.Abs(a) > 0.5f);
    }

    // Each case: what to start, a time inside the preset, and the shape it has then (scale or position).
    public static TheoryData<string, Action<Transform>, float, Func<Transform, bool>> MidWay() => new()
    {
        { "squash and stretch", t => P.SquashAndStretch(t, 0.5f, 1.5f, 1f), 0.5f, t => Near(t.LocalScale, new Vector3(1, 0.5f, 1)) },
        { "reverse squash and stretch", t => P.ReverseSquashAndStretch(t, 0.5f, 1.5f, 1f), 0.5f, t => Near(t.LocalScale, new Vector3(1, 1.5f, 1)) },
        { "anticipation", t => P.Anticipation(t, Far, 0.5f, 1f), 0.5f, t => Near(t.Position, Far) },
        { "reverse anticipation", t => P.ReverseAnticipation(t, Far, 0.5f, 1f), 1f, t => Near(t.Position, Mid) },
        { "follow through", t => P.FollowThroughAndOverlapping(t, Far, 1f), 1f, t => Near(t.Position, Far) },
        { "reverse follow through", t => P.ReverseFollowThroughAndOverlapping(t, Far, 1f), 1f, t => Near(t.Position, Start + (Far - Start) * 0.25f) },
        { "slow in and out", t => P.SlowInAndOut(t, Far, 1f), 0.5f, t => Near(t.Position, Mid) },
        { "reverse slow in and out", t => P.ReverseSlowInAndOut(t, Far, 1f), 0.5f, t => Near(t.Position, Start) },
        { "arc", t => P.ArcMovement(t, Far, 1f, 2f), 1f, t => Near(t.Position, Mid + Vector3.UnitY) },
        { "reverse arc", t => P.ReverseArcMovement(t, Far, 1f, 2f), 1f, t => Near(t.Position, Mid + Vector3.UnitY) },
        { "flat arc", t => P.ArcMovement(t, Far, 0f, 2f), 1f, t => Near(t.Position, Mid) },
        { "exaggeration", t => P.Exaggeration(t, 2f, 1f), 0.5f, t => Near(t.LocalScale, new Vector3(2f)) },
        { "reverse exaggeration", t => P.ReverseExaggeration(t, 2f, 1f), 0.5f, t => Near(t.LocalScale, Vector3.One) },
    };

    /// <summary>
    /// Complements the end state check, as several presets finish where they began. Exaggeration
    /// ends at scale 1 but must be at 2 after half its second, and an arc of height 1 must be one
    /// unit above Mid at half time. The reverse follow through is a quarter of the way at 1 s: it
    /// waits 0.5 s, and half of its one-second move, eased in, gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(MidWay))]
    public void EachPresetHasItsShapePartWay(string name, Action<Transform> start, float at, Func<Transform, bool> shape)
    {
        var run = Boot();
        var subject = Place("subject", Start);
        start(subject);

        run.StepSeconds(at);

        Assert.True(shape(subject), $"{name} at {at} s: {subject.Position} {subject.LocalScale}");
    }

    /// <summary>
    /// Both presets wait 0.5 s before they move. At 0.45 s, one step before that, the positions
    /// must equal Start exactly; at 0.65 s both must have risen towards Far.
    /// </summary>
    [Fact]
    public void ReverseTwinsHoldStillThroughTheirFirstStep()
    {
        var run = Boot();
        var anticipating = Place("anticipating", Start);
        var following = Place("following", Start);
        P.ReverseAnticipation(anticipating, Far, 0.5f, 1f);
        P.ReverseFollowThroughAndOverlapping(following, Far, 1f);

        run.StepSeconds(0.45f);
        Assert.Equal((Start, Start), (anticipating.Position, following.Position));
        run.StepSeconds(0.2f);
        Assert.True(anticipating.Position.Y > Start.Y && following.Position.Y > Start.Y);
    }

    /// <summary>
    /// The first object shakes along X only and the second turns about Y. Halfway through, both
    /// must be off their rest pose, and after the full second no tween may remain and both must be
    /// back.
    /// </summary>
    [Fact]
    public void SecondaryActionShakesBothObjectsForItsDurationAndSettlesBack()
    {
        var run = Boot();
        var subject = Place("subject", Start);
        var second = Place("second", Far);
        P.SecondaryAction(subject, second, 1f);

        run.StepSeconds(0.5f);
        Assert.NotEqual(Start.X, subject.Position.X);
        // Exact equality, since the shake must not touch the other two axes.
        Assert.Equal((Start.Y, Start.Z), (subject.Position.Y, subject.Position.Z));
        Assert.NotEqual(0f, second.EulerAngles.Y);
        run.StepSeconds(0.5f);
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.True(Near(subject.Position, Start));
        Assert.True(MathX.Approximately(second.EulerAngles, Vector3.Zero));
    }

    [Fact]
    public void TheSpiralTurnsInOnItsCentreAndTheLastMoveFollowsAMovingTarget()
    {
        var path = P.GenerateSpiralPath(Vector3.Zero, 1f, 10);
        // Ten points share one full turn, 36 degrees apart, so the last one is at 9 * 36 = 324
        // degrees. The radius shrinks by a tenth per point, which leaves 0.1 there.
        float last = 324f * MathX.Deg2Rad;
        Assert.Equal(10, path.Length);
        Assert.True(Near(path[0], new Vector3(1, 0, 0)));
        Assert.True(Near(path[^1], new Vector3(0.1f * MathF.Cos(last), 0, 0.1f * MathF.Sin(last))));
        // Zero points gives an empty path and no division error.
        Assert.Empty(P.GenerateSpiralPath(Vector3.Zero, 1f, 0));

        var run = Boot();
        var subject = Place("subject", Start);
        var target = Place("target", Far);
        P.MoveToTargetWithSpiral(subject, target, 1f, 0.5f, 2f);
        run.StepSeconds(0.5f);
        // Moved at 0.5 s, while the one-second spiral is still running. The subject must end one
        // unit above the new place, so the last move cannot use a target position stored at the
        // start.
        target.Position = new Vector3(-3, 0, 0);
        // Brings the time to 1.6 s, just past the total of 1.5 s.
        run.StepSeconds(1.1f);
        Assert.True(Near(subject.Position, new Vector3(-3, 1, 0)), subject.Position.ToString());
    }

    /// <summary>
    /// Has to match where the test scene places its main object, because the expected shapes are
    /// offsets from here.
    /// </summary>
    private static readonly Vector3 BenchStart = new(-1f, 0.5f, -0.5f);

    // Each case: the key, a time after the press, the bench objects' shape then, the preset's total time and its log line.
    public static TheoryData<Key, float, Func<Transform, Transform, bool>, float, string?> BenchKeys() => new()
    {
        { Key.Alpha1, 0.5f, (t, _) => Near(t.LocalScale, new Vector3(1, 0.5f, 1)), 1.5f, "Squash and Stretch completed" },
        { Key.Alpha2, 0.5f, (t, _) => Near(t.Position, BenchStart + new Vector3(0, 0, -0.5f)), 1.5f, "Anticipation completed" },
        { Key.Alpha3, 1f, (t, _) => Near(t.Position, BenchStart + new Vector3(0.5f, 0, 0)), 1.5f, "Follow Through and Overlapping completed" },
        { Key.Alpha4, 0.5f, (t, _) => Near(t.Position, BenchStart + new Vector3(0, 1, 0)), 1f, "Slow In and Out completed" },
        { Key.Alpha5, 1f, (t, _) => Near(t.Position, BenchStart + new Vector3(1, 1, 0)), 2f, "Arc Movement completed" },
        { Key.Alpha6, 0.5f, (t, second) => t.Position.X != BenchStart.X && t.Position.Y == BenchStart.Y && second.EulerAngles.Y != 0f, 1f, null },
        { Key.Alpha7, 0.5f, (t, _) => Near(t.LocalScale, new Vector3(2f)), 1f, "Exaggeration completed" },
    };

    /// <summary>
    /// Presses one key in the real scene and checks the shape part way, then the log after the end.
    /// The shape tells which preset the key started, and the single log line shows that no other
    /// one ran with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BenchKeys))]
    public void EachBenchKeyFiresItsOwnPreset(Key key, float at, Func<Transform, Transform, bool> shape, float total, string? logged)
    {
        var world = World.Boot();
        // The scene is built before StartScene, so its components start with the world and
        // FindFirst can find the bench.
        SceneCatalog.Build(AnimationTestScene.Name, new SceneArgs());
        world.StartScene();
        var run = new HeadlessRunner(world, Step);
        var bench = Scene.FindFirst<AnimationTest>()!;
        var script = new ScriptedInput();
        Engine.Input.Input.SetSource(script);
        // Pressed before the first step, so the time in the table counts from the start of
        // stepping.
        script.PressKey(key);

        run.StepSeconds(at);
        Assert.True(shape(bench.testTransform, bench.secondaryTransform),
            $"{key} at {at} s: {bench.testTransform.Position} {bench.testTransform.LocalScale} {bench.secondaryTransform.EulerAngles}");
        // Runs the remaining time plus one step, so the completion has been logged. For a total of
        // 1 s checked at 0.5 s that is 0.55 s more.
        run.StepSeconds(total - at + Step);

        var lines = Log.Captured.Where(e => e.Message.EndsWith(" completed", StringComparison.Ordinal)).Select(e => e.Message);
        // The Alpha6 case has no log line, so its list must be empty; the ActiveCount check is
        // what shows that it ended.
        Assert.Equal(logged is null ? [] : [logged], lines);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void TheBenchSceneFiresAPresetPerKeyAndLogsTheirEnds()
    {
        var world = World.Boot();
        SceneCatalog.Build(AnimationTestScene.Name, new SceneArgs());
        world.StartScene();
        var run = new HeadlessRunner(world, Step);
        var script = new ScriptedInput();
        Engine.Input.Input.SetSource(script);
        // All seven keys go down before the same step, so the presets overlap on the same bench
        // objects. Positions mean little then, and only the completions are checked.
        foreach (var key in new[] { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7 })
            script.PressKey(key);

        // Long enough for the longest preset, which takes 2 s.
        run.StepSeconds(2.5f);

        // Seven keys give six lines, as the secondary action logs none. The presets end at
        // different times, so both sides are in ordinal order, and a new line has to be added at
        // its sorted place.
        string[] expected =
        [
            "Anticipation completed", "Arc Movement completed", "Exaggeration completed", "Follow Through and Overlapping completed",
            "Slow In and Out completed", "Squash and Stretch completed",
        ];
        var logged = Log.Captured.Where(e => e.Level == LogLevel.Info && e.Message.EndsWith(" completed", StringComparison.Ordinal))
            .Select(e => e.Message).Order(StringComparer.Ordinal);
        Assert.Equal(expected, logged);
        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }
}
