/*
 * Runs transform tweens on a stepped clock and checks the values they leave on the Transform. The
 * Ends table pairs each tween with a test of its final state, which EndsExactlyWhereItShould
 * applies at half time and at the end. The other tests pin when the start value and the
 * speed-based duration are read, which way a rotation turns, how speed spreads over a path and
 * that a shake repeats. Each boots its own world, and the tweens wait for the runner to step.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>What each transform tween writes, where it starts from and where it ends.</summary>
[Collection("World")]
public sealed class TransformTweenTests
{
    private static HeadlessRunner Boot(float step = 0.01f)
    {
        var world = World.Boot();
        world.StartScene();
        return new HeadlessRunner(world, step);
    }

    private static Transform Box()
    {
        var t = new GameObject("box").Transform;
        // Position, scale and yaw start away from their defaults, so a tween that touches an axis
        // it should leave alone, or resets one, shows in the final compare.
        t.Position = new Vector3(1, 2, 3);
        t.LocalScale = new Vector3(5, 5, 5);
        t.EulerAngles = new Vector3(0, 40, 0);
        return t;
    }

    /// <summary>
    /// Each tween lasts 0.2, and its predicate must be false halfway and true at the end. Punches
    /// and shakes have to come back to the values set by Box. Angles are compared approximately,
    /// and -90 reads back as 270.
    /// </summary>
    public static TheoryData<string, Func<Transform, Tween>, Func<Transform, bool>> Ends() => new()
    {
        { "move", t => t.TweenMove(new Vector3(4, 5, 6), 0.2f), t => t.Position == new Vector3(4, 5, 6) },
        { "move one axis", t => t.TweenMoveY(-1, 0.2f), t => t.Position == new Vector3(1, -1, 3) },
        { "local move z", t => t.TweenLocalMoveZ(5.5f, 0.2f).SetEase(Ease.InBack), t => t.LocalPosition == new Vector3(1, 2, 5.5f) },
        { "uniform scale", t => t.TweenScale(1.1f, 0.2f).SetEase(Ease.OutSine), t => t.LocalScale == new Vector3(1.1f) },
        { "scale one axis", t => t.TweenScaleY(0.5f, 0.2f), t => t.LocalScale == new Vector3(5, 0.5f, 5) },
        { "rotate", t => t.TweenRotate(new Vector3(0, -90, 0), 0.2f), t => MathX.Approximately(t.EulerAngles, new Vector3(0, 270, 0)) },
        { "look at", t => t.TweenLookAt(new Vector3(10, 2, 3), 0.2f), t => MathX.Approximately(t.Forward, Vector3.UnitX) },
        { "punch scale", t => t.TweenPunchScale(new Vector3(0.1f), 0.2f, 3), t => t.LocalScale == new Vector3(5) },
        { "punch position", t => t.TweenPunchPosition(new Vector3(0, 1, 0), 0.2f), t => t.Position == new Vector3(1, 2, 3) },
        { "shake scale", t => t.TweenShakeScale(0.2f, 0.5f, 3), t => t.LocalScale == new Vector3(5) },
        { "shake position", t => t.TweenShakePosition(0.2f, new Vector3(1, 0, 0)), t => t.Position == new Vector3(1, 2, 3) },
        { "shake rotation", t => t.TweenShakeRotation(0.2f, new Vector3(0, 1, 0)), t => MathX.Approximately(t.EulerAngles, new Vector3(0, 40, 0)) },
        { "path", t => t.TweenPath([new(2, 2, 4), new(3, 2, 3)], 0.2f).SetEase(Ease.InOutSine), t => t.Position == new Vector3(3, 2, 3) },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void EndsExactlyWhereItShould(string name, Func<Transform, Tween> make, Func<Transform, bool> ended)
    {
        var run = Boot();
        var box = Box();
        var tween = make(box);
        // Ten frames of 0.01 are half of 0.2. The predicate must fail here, or a tween that jumps
        // to its end, or a punch that does not move, would pass.
        run.Step(10);
        Assert.True(tween.IsActive, name);
        Assert.False(ended(box), name);
        run.Step(10);
        Assert.False(tween.IsActive, name);
        Assert.True(ended(box), $"{name}: {box.Position} {box.LocalScale} {box.EulerAngles}");
    }

    [Fact]
    public void StartIsReadWhenTheTweenBeginsNotWhenItIsBuilt()
    {
        var run = Boot();
        var projectile = new GameObject("projectile").Transform;
        var gunTip = new Vector3(0, 1, 0);
        var positions = new List<Vector3>();
        // Built with the projectile at the origin, but the sequence callback puts it at the gun
        // tip just before the move begins. The first linear frame covers 0.01 of 0.2 over a
        // distance of 2, so z is 0.1.
        var move = projectile.TweenMove(new Vector3(0, 1, 2), 0.2f).SetEase(Ease.Linear).OnUpdate(() => positions.Add(projectile.Position));
        projectile.Position = new Vector3(9, 9, 9);
        var flight = Tweens.Sequence().AppendCallback(() => projectile.Position = gunTip).Append(move);

        run.Step(10);
        Assert.True(MathX.Approximately(new Vector3(0, 1, 0.1f), positions[0]), $"first step at {positions[0]}");
        Assert.True(MathX.Approximately(new Vector3(0, 1, 1), projectile.Position));
        Assert.True(flight.IsActive);
    }

    [Fact]
    public void SpeedBasedDurationComesFromTheDistanceWhenItBegins()
    {
        var run = Boot();
        var ally = new GameObject("ally").Transform;
        // With SetSpeedBased the 8 is units per second. From x = 2, where the ally stands at the
        // first step, to 6 is 4 units, so 0.5 seconds or 50 frames; a distance taken when built
        // would give 0.75.
        var walk = ally.TweenMoveX(6, 8).SetSpeedBased().SetEase(Ease.Linear);
        ally.Position = new Vector3(2, 0, 1);
        run.Step();
        Assert.Equal(0.5f, walk.Duration, 5);
        run.Step(48);
        Assert.True(walk.IsActive);
        run.Step();
        Assert.False(walk.IsActive);
        Assert.Equal(new Vector3(6, 0, 1), ally.Position);
    }

    [Fact]
    public void RotateTurnsTheShortWayRound()
    {
        var run = Boot();
        var box = new GameObject("box").Transform;
        box.EulerAngles = new Vector3(0, 350, 0);
        box.TweenRotate(new Vector3(0, 30, 0), 0.2f).SetEase(Ease.Linear);
        // A quarter of the 40 degrees from 350 up to 30 is 10, which lands on 360. The long way
        // round would stand at 270. DeltaAngle lets 0 and 360 compare equal.
        run.Step(5);
        Assert.Equal(0f, MathX.DeltaAngle(0, box.EulerAngles.Y), 3);
    }

    [Fact]
    public void PathRunsAtConstantSpeedAlongTheCurve()
    {
        var run = Boot();
        var box = new GameObject("box").Transform;
        box.TweenPath([new(1, 0, 0), new(4, 0, 0)], 0.2f).SetEase(Ease.Linear);
        // The path is 4 long, so a quarter of the time gives 1 and half gives 2. With equal time
        // per segment the box would still be at 1 by half time.
        run.Step(5);
        Assert.Equal(1f, box.Position.X, 1);
        run.Step(5);
        Assert.Equal(2f, box.Position.X, 1);
    }

    [Fact]
    public void ShakeIsRepeatableForOneSeed()
    {
        Vector3 Sample()
        {
            var run = Boot();
            var box = new GameObject("box").Transform;
            box.TweenShakePosition(0.5f, 1f);
            run.Step(12);
            return box.Position;
        }
        var first = Sample();
        // Without this, a shake that leaves the box at rest would pass the repeat check.
        Assert.NotEqual(Vector3.Zero, first);
        Assert.Equal(first, Sample());
    }
}
