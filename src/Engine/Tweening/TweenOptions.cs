namespace Engine.Tweening;

/// <summary>
/// Fluent options of a tween, each returning the same tween. Set them in the call that creates the tween: options that
/// shape how it begins (delay, speed, clock) mean nothing once it has begun.
/// </summary>
public static class TweenOptions
{
    /// <summary>The curve the tween follows (otherwise <see cref="Tweens.DefaultEase"/>).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before it begins; its start values are read and its start callback runs after the wait.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>
    /// Reads the duration as a speed in units per second (degrees per second for a turn); the seconds come from the
    /// distance when the tween begins. Inside a sequence, from the distance when it is placed, so the timeline is fixed.
    /// Means nothing for sequences, delayed calls, punches and shakes.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Runs on unscaled time, ignoring the time scale (delayed calls always do). Inside a sequence the sequence's clock rules.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Ties the tween to <paramref name="owner"/>: once that object is destroyed the tween dies silently at its next update.</summary>
    public static T SetLink<T>(this T tween, GameObject owner) where T : Tween
    {
        tween.Link = owner;
        return tween;
    }

    /// <summary>Runs once when the tween begins, after its delay; inside a sequence, when the playhead reaches it.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs on every update of the tween, after its value is written.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once at the natural end (or a kill with complete), also for tweens inside a sequence.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the tween ends, by completing or by a kill; not when it dies with its target.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
