namespace Engine.Tweening;

/// <summary>
/// A handle on a tween, a sequence or a delayed call. It plays on its own from the first tween update after the call that
/// created it returns, so that call may still set its options or extend it. It captures its start values when it begins
/// (after its delay, or when its sequence's playhead reaches it), while its end values are fixed when it is built.
/// It ends for good when it completes (at the first update where its elapsed time reaches its duration) or is killed.
/// Standalone tweens run on scaled time unless set unscaled; delayed calls run on unscaled time; a tween inside a
/// sequence runs on its sequence's clock.
/// </summary>
public abstract class Tween
{
    /// <summary>Tolerance of the time comparisons, so that summed frame steps hitting a duration exactly count as reaching it.</summary>
    internal const double TimeEpsilon = 1e-6;

    private readonly EngineObject? target;
    private readonly bool hasTarget;
    private TweenState state;
    private bool begun;
    private bool paused;
    private bool jumpingToEnd;
    private double elapsed;

    private protected Tween(EngineObject? target, double duration)
    {
        this.target = target;
        hasTarget = target is not null;
        DurationSeconds = duration;
        Ease = Tweens.DefaultEase;
        World.Current.Tweens.Add(this);
    }

    /// <summary>False once the tween has completed or been killed; never throws.</summary>
    public bool IsActive => state == TweenState.Alive;

    /// <summary>
    /// True from creation until the tween completes, is killed or paused, and also inside its own start, update and
    /// complete callbacks. A tween inside a sequence plays while its sequence does.
    /// </summary>
    public bool IsPlaying => IsActive && !Root.paused;

    /// <summary>
    /// Seconds from begin to end, the delay not included. For a speed-based tween this is its speed until it begins,
    /// then the seconds its distance takes.
    /// </summary>
    public float Duration => (float)DurationSeconds;

    /// <summary>The object this tween animates (kill-by-target finds it); none for virtual tweens and sequences.</summary>
    internal EngineObject? Target => target;

    internal Sequence? Parent { get; set; }

    /// <summary>True once the runner has advanced it as a standalone tween.</summary>
    internal bool HasRun { get; private set; }

    internal double DurationSeconds { get; private protected set; }

    internal double Delay { get; set; }

    internal Ease Ease { get; set; }

    internal bool SpeedBased { get; set; }

    internal bool Unscaled { get; set; }

    internal GameObject? Link { get; set; }

    internal Action? StartCallback { get; set; }

    internal Action? UpdateCallback { get; set; }

    internal Action? CompleteCallback { get; set; }

    internal Action? KillCallback { get; set; }

    /// <summary>Its delay plus its duration: the room it takes on a sequence's timeline.</summary>
    internal double TotalLength => Delay + DurationSeconds;

    private Tween Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null) t = t.Parent;
            return t;
        }
    }

    /// <summary>
    /// Ends the tween now. With <paramref name="complete"/> it first jumps to its end (end values written, its complete
    /// callback runs); without, no end callback runs. Its kill callback runs either way. Killing an ended tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (jumpingToEnd) return;
            jumpingToEnd = true;
            GoTo(double.PositiveInfinity);
            if (!IsActive) return;
        }
        End(TweenState.Killed, true);
    }

    /// <summary>Resumes a paused tween. A tween plays on its own, so this does nothing for one that was never paused.</summary>
    public void Play() => paused = false;

    /// <summary>Holds the tween where it is until <see cref="Play"/>. A tween inside a sequence follows its sequence instead.</summary>
    public void Pause()
    {
        if (Parent is null && IsActive) paused = true;
    }

    /// <summary>One tween update of a standalone tween; called by the runner in creation order.</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (HasDeadOwner())
        {
            End(TweenState.Killed, false);
            return;
        }
        if (paused) return;
        HasRun = true;
        elapsed += Unscaled ? unscaledDelta : scaledDelta;
        GoTo(elapsed);
    }

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds after its placement, its delay included: it begins once the
    /// delay has passed, writes its value and completes when the time reaches its end. True once it has ended.
    /// </summary>
    internal bool GoTo(double time)
    {
        if (!IsActive) return true;
        if (!begun)
        {
            if (time < Delay - TimeEpsilon) return false;
            begun = true;
            try
            {
                CaptureStartValues();
            }
            catch (Exception e)
            {
                Fail(e);
                return true;
            }
            Invoke(StartCallback);
            if (!IsActive) return true;
        }
        double local = Math.Max(0, time - Delay);
        bool done = local >= DurationSeconds - TimeEpsilon;
        if (done) local = DurationSeconds;
        try
        {
            Evaluate(local);
        }
        catch (Exception e)
        {
            Fail(e);
            return true;
        }
        if (!IsActive) return true;
        Invoke(UpdateCallback);
        if (!IsActive) return true;
        if (!done) return false;
        OnReachedEnd();
        if (!IsActive) return true;
        Invoke(CompleteCallback);
        if (IsActive) End(TweenState.Completed, true);
        return true;
    }

    /// <summary>True when its target or linked object has been destroyed (for a sequence: also any item still to run).</summary>
    internal virtual bool HasDeadOwner() => hasTarget && !target || Link is not null && !Link;

    /// <summary>Ends it without any callback: its target or its sequence went away.</summary>
    internal void KillSilently()
    {
        if (IsActive) End(TweenState.Killed, false);
    }

    /// <summary>Reads the start values from the target; a speed-based tween also turns its speed into seconds here.</summary>
    private void CaptureStartValues()
    {
        CaptureStart();
        if (!SpeedBased || Parent is not null) return;
        ConvertSpeedToDuration();
    }

    /// <summary>A speed-based tween placed in a sequence takes its duration from the distance at placement, so the
    /// sequence's timeline is known when it is built.</summary>
    internal void FixDurationForSequence()
    {
        if (!SpeedBased) return;
        try
        {
            CaptureStart();
        }
        catch (Exception e)
        {
            Fail(e);
            return;
        }
        ConvertSpeedToDuration();
    }

    private void ConvertSpeedToDuration()
    {
        SpeedBased = false;
        double distance = Distance();
        if (double.IsNaN(distance)) return;
        DurationSeconds = DurationSeconds > 0 ? distance / DurationSeconds : 0;
    }

    /// <summary>Reads the start values of the animated property.</summary>
    private protected virtual void CaptureStart() { }

    /// <summary>Writes the state at <paramref name="local"/> seconds after the tween began (in [0, duration]).</summary>
    private protected virtual void Evaluate(double local)
    {
        float t = DurationSeconds > 0 ? (float)(local / DurationSeconds) : 1f;
        Apply(Easing.Evaluate(Ease, t));
    }

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 at the start, 1 at the end).</summary>
    private protected virtual void Apply(float eased) { }

    /// <summary>The distance from the captured start to the end, for speed-based tweens; NaN where speed means nothing.</summary>
    private protected virtual double Distance() => double.NaN;

    /// <summary>Runs once the end is reached, before the complete callback.</summary>
    private protected virtual void OnReachedEnd() { }

    /// <summary>Ends whatever it still holds, silently (a sequence's items).</summary>
    private protected virtual void EndChildren() { }

    private void End(TweenState final, bool notify)
    {
        state = final;
        EndChildren();
        if (notify) Invoke(KillCallback);
    }

    /// <summary>Runs a user callback; an exception is logged as a warning and the tweens go on.</summary>
    private protected static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Warning($"A tween callback failed: {e}");
        }
    }

    // Reading or writing the animated value failed (a getter or setter threw): the tween cannot go on.
    private void Fail(Exception e)
    {
        Log.Warning($"A tween could not read or write its value and was killed: {e}");
        KillSilently();
    }

    private enum TweenState
    {
        Alive,
        Completed,
        Killed,
    }
}
