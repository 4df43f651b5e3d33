/*
 * Pins the life cycle of tweens and sequences: when they start, which callbacks run and in what
 * order, and what IsActive, IsPlaying and CanExtend report on the way. Each test boots a world,
 * creates tweens, and then steps a runner by 0.01 a frame, so a frame count stands for a time.
 * Tweens end here in three ways: by running out, by Kill or KillAll, and by losing their target or
 * link, and each way runs a different set of callbacks. Tests that expect a warning look for it in
 * the static Log.Captured.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>When tweens start, end and die, and what their handles say meanwhile.</summary>
[Collection("World")]
public sealed class TweenControlTests
{
    private static HeadlessRunner Boot(float step = 0.01f)
    {
        var world = World.Boot();
        world.StartScene();
        return new HeadlessRunner(world, step);
    }

    private sealed class Driver : Component
    {
        /// <summary>
        /// Lets a test run code in the component update of each frame; null does nothing.
        /// </summary>
        public Action? Update;
        protected override void OnUpdate() => Update?.Invoke();
    }

    [Fact]
    public void SequenceMayBeExtendedInTheCallThatCreatedItAndNotAfterItStarted()
    {
        var run = Boot();
        var log = new List<string>();
        var sequence = Tweens.Sequence();
        sequence.Append(Tweens.Float(0, 1, 0.05f, _ => { }));
        sequence.AppendCallback(() => log.Add("arrival"));
        Assert.True(sequence.CanExtend);
        run.Step();
        Assert.False(sequence.CanExtend);
        // The sequence started in the step above, so this append is refused with a warning and
        // "late" stays out of the log.
        sequence.AppendCallback(() => log.Add("late"));

        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be extended"));
        run.Step(10);
        Assert.Equal(["arrival"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void CallbackOnlySequenceRunsAtTheNextUpdateAndExplicitPlayChangesNothing()
    {
        var run = Boot();
        int runs = 0;
        var sequence = Tweens.Sequence().AppendCallback(() => runs++);
        // A sequence plays by itself, so IsPlaying is true before any step, yet even a callback at
        // time 0 waits for the next update.
        sequence.Play();
        Assert.Equal(0, runs);
        Assert.True(sequence.IsPlaying);
        run.Step();
        Assert.Equal(1, runs);
        Assert.False(sequence.IsActive);
        Assert.False(sequence.IsPlaying);
    }

    [Fact]
    public void LaterTweenOnTheSamePropertyWritesLast()
    {
        var run = Boot();
        var box = new GameObject("box").Transform;
        box.TweenMoveX(5, 1);
        box.TweenMoveX(-5, 1);
        // Both tweens write X on each frame, the newer one after the older, so -5 is what remains
        // when both end on frame 100.
        run.Step(100);
        Assert.Equal(-5, box.Position.X);
    }

    [Fact]
    public void TweenCreatedInACallbackStartsOnTheNextUpdate()
    {
        var run = Boot();
        Tween? second = null;
        bool secondStarted = false;
        // The first tween lasts one frame, so its OnComplete creates the second in the middle of
        // the tween update. That update must not pick the new one up; its OnStart waits for the
        // next step.
        Tweens.Float(0, 1, 0.01f, _ => { }).OnComplete(() =>
            second = Tweens.Float(0, 1, 1, _ => { }).OnStart(() => secondStarted = true));
        run.Step();
        Assert.NotNull(second);
        Assert.False(secondStarted);
        run.Step();
        Assert.True(secondStarted);
    }

    [Fact]
    public void HandlesReportActiveAndPlayingInsideTheirOwnCallbacksOnly()
    {
        var run = Boot();
        var seen = new List<string>();
        Sequence? sequence = null;
        Tween? inner = null;
        // Both handles are still null here but are set before the first step, which is when the
        // callbacks begin to run. An entry reads sequence active, sequence playing, inner active.
        void See(string when) => seen.Add($"{when}:{sequence!.IsActive}/{sequence.IsPlaying}/{inner!.IsActive}");

        inner = Tweens.Float(0, 1, 0.02f, _ => { }).OnStart(() => See("start")).OnComplete(() => See("complete"));
        sequence = Tweens.Sequence().Append(inner).AppendCallback(() => See("step"));
        sequence.OnComplete(() => See("done")).OnKill(() => See("kill"));
        run.Step(5);

        // A tween still counts as active inside its own OnComplete. The inner one is dead by the
        // sequence's next step, and the sequence by its own OnKill.
        Assert.Equal(["start:True/True/True", "complete:True/True/True", "step:True/True/False", "done:True/True/False", "kill:False/False/False"], seen);
        Assert.False(Tweens.IsActive(sequence));
        Assert.False(Tweens.IsActive(null));
    }

    [Fact]
    public void PauseHoldsTheTweenUntilPlay()
    {
        var run = Boot();
        float value = 0;
        var tween = Tweens.Float(0, 1, 0.1f, v => value = v).SetEase(Ease.Linear);
        run.Step(3);
        tween.Pause();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        // Twenty frames are twice the tween's length, so time counted during the pause would
        // finish it. Three frames before the pause and seven after make up its 0.1.
        run.Step(20);
        Assert.Equal(0.3f, value, 4);
        tween.Play();
        run.Step(7);
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillRunsTheEndStepsOnlyWhenCompleting(bool complete)
    {
        var run = Boot();
        var log = new List<string>();
        float value = 0;
        var sequence = Tweens.Sequence()
            .Append(Tweens.Float(0, 1, 0.1f, v => value = v).OnComplete(() => log.Add("inner complete")))
            .AppendCallback(() => log.Add("end step"));
        sequence.OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        run.Step(3);

        // Three frames in, the value is part way. Completing jumps it to 1 and runs the callbacks
        // from the inner tween outwards with OnKill last; otherwise only OnKill runs and the value
        // stays. The second call finds the sequence dead and must add nothing to the log.
        sequence.Kill(complete);
        sequence.Kill(complete);
        run.Step(20);

        Assert.False(sequence.IsActive);
        Assert.Equal(complete ? ["inner complete", "end step", "complete", "kill"] : ["kill"], log);
        if (complete) Assert.Equal(1f, value);
        else Assert.True(value is > 0f and < 1f);
    }

    [Fact]
    public void KillAllEndsTheTweensOfThatTargetOnly()
    {
        var run = Boot();
        var highlight = new GameObject("highlight").Transform;
        var other = new GameObject("other").Transform;
        var pulse = highlight.TweenScale(2, 1);
        var move = highlight.TweenMoveY(1, 1);
        var kept = other.TweenScale(2, 1);
        run.Step();

        // The result is the number of tweens ended: the scale and the move on highlight, whatever
        // property they write.
        Assert.Equal(2, Tweens.KillAll(highlight));
        Assert.False(pulse.IsActive);
        Assert.False(move.IsActive);
        Assert.True(kept.IsActive);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void DestroyedTargetOrLinkKillsSilentlyAndTakesItsSequenceAlong()
    {
        var run = Boot();
        var ally = new GameObject("ally");
        var level = new GameObject("level");
        var log = new List<string>();
        var walk = ally.Transform.TweenMoveX(6, 1).OnComplete(() => log.Add("walk complete")).OnKill(() => log.Add("walk kill"));
        // The move on ally comes second and has not begun when ally is destroyed at 0.03, yet
        // losing that target must end the whole sequence.
        var sequence = Tweens.Sequence()
            .Append(Tweens.Float(0, 1, 0.05f, _ => { }))
            .Append(ally.Transform.TweenMoveZ(1, 0.5f))
            .AppendCallback(() => log.Add("step"));
        sequence.OnKill(() => log.Add("sequence kill"));
        var show = Tweens.DelayedCall(0.2f, () => log.Add("show")).SetLink(level);
        run.Step(3);

        Scene.Destroy(ally);
        Scene.Destroy(level);
        run.Step();
        // The first step after Destroy still reports the walk as active; the second finds its
        // target gone. No callback runs then, not even OnKill, which Kill does run.
        Assert.True(walk.IsActive);
        run.Step();
        Assert.False(walk.IsActive);
        Assert.False(sequence.IsActive);
        Assert.False(show.IsActive);
        // Longer than what is left of each timeline, so a callback that was merely late would show
        // in the log.
        run.Step(100);
        Assert.Empty(log);
    }

    [Fact]
    public void CallbackExceptionIsLoggedAsAWarningAndTweensGoOn()
    {
        var run = Boot();
        bool laterRan = false;
        // The throw may cost only its own callback: the next step of this sequence and an
        // unrelated delayed call must still run.
        var failing = Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException("boom"))
            .AppendCallback(() => laterRan = true);
        bool otherDone = false;
        Tweens.DelayedCall(0.02f, () => otherDone = true);
        run.Step(3);

        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("boom"));
        Assert.True(laterRan);
        Assert.True(otherDone);
        Assert.False(failing.IsActive);
    }

    [Fact]
    public void DelayedCallsAndUnscaledTweensRunWhileTimeStands()
    {
        var run = Boot();
        Time.TimeScale = 0;
        bool called = false;
        float scaled = 0, unscaled = 0;
        Tweens.DelayedCall(0.5f, () => called = true);
        Tweens.Float(0, 1, 0.5f, v => scaled = v).SetEase(Ease.Linear);
        Tweens.Float(0, 1, 0.5f, v => unscaled = v).SetEase(Ease.Linear).SetUnscaled();
        // DelayedCall runs on unscaled time without being asked, Float only after SetUnscaled.
        // These frames make 0.49, and the next one reaches 0.5 for both.
        run.Step(49);
        Assert.False(called);
        run.Step();
        Assert.True(called);
        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void TweenCreatedInAFrameHandlerRunsInThatFrame()
    {
        var run = Boot();
        var driver = new GameObject("driver").AddComponent<Driver>();
        Tween? tween = null;
        driver.Update = () =>
        {
            // Component updates come before the tween update within a frame, so a sequence made
            // here runs out in the same step, unlike one made in a tween callback.
            tween ??= Tweens.Sequence().AppendCallback(() => { });
        };
        run.Step();
        Assert.NotNull(tween);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DelayDefersTheStartCallbackAndTheStartValue()
    {
        var run = Boot();
        var box = new GameObject("box").Transform;
        float startedAt = -1;
        box.TweenMoveX(1, 0.1f).SetDelay(0.05f).SetEase(Ease.Linear).OnStart(() => startedAt = Time.Elapsed);
        run.Step(2);
        // Moves the box at 0.02, inside the delay, so the start is read as -1 at 0.05. Five frames
        // later the linear move from -1 to 1 is half done, at 0; a start read when built would
        // give 0.5.
        box.Position = new Vector3(-1, 0, 0);
        run.Step(3);
        Assert.Equal(0.05f, startedAt, 4);
        run.Step(5);
        Assert.Equal(0f, box.Position.X, 4);
    }
}
