namespace Engine.Tweening;

/// <summary>
/// Creates tweens, sequences and delayed calls in the current world. Each one plays on its own from the next tween update
/// (step 6 of the frame) and returns a handle; see <see cref="Tween"/>.
/// </summary>
public static class Tweens
{
    /// <summary>The ease of every tween that is not given one. A project-wide setting, OutQuad unless changed.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Standalone tweens, sequences and delayed calls still active in the current world.</summary>
    public static int ActiveCount => World.Current.Tweens.ActiveCount;

    [ResetOnBoot]
    private static void Reset() => DefaultEase = Ease.OutQuad;

    /// <summary>False for none, a completed or a killed tween; never throws.</summary>
    public static bool IsActive(Tween? tween) => tween is not null && tween.IsActive;

    /// <summary>An empty sequence, to be filled in the call that creates it.</summary>
    public static Sequence Sequence() => new();

    /// <summary>
    /// Runs <paramref name="callback"/> once <paramref name="delay"/> seconds of unscaled (real) time have passed.
    /// Kill it to cancel; link it to an object to drop it silently when that object is destroyed.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback) =>
        new CallbackTween(delay, callback ?? throw new ArgumentNullException(nameof(callback)));

    /// <summary>A virtual tween from <paramref name="from"/> to <paramref name="to"/>; <paramref name="onValue"/> receives every value.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue) =>
        new ValueTween<float, FloatValue>(from, to, duration, onValue ?? throw new ArgumentNullException(nameof(onValue)));

    /// <summary>
    /// Tweens any float property of <paramref name="target"/>: the start is read through <paramref name="get"/> when the
    /// tween begins, <paramref name="set"/> receives every value. The tween dies silently when the target is destroyed.
    /// </summary>
    public static Tween To(EngineObject? target, Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float, FloatValue>(target, NotNull(get), NotNull(set), end, duration);

    /// <inheritdoc cref="To(EngineObject?, Func{float}, Action{float}, float, float)"/>
    public static Tween To(EngineObject? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2, Vector2Value>(target, NotNull(get), NotNull(set), end, duration);

    /// <inheritdoc cref="To(EngineObject?, Func{float}, Action{float}, float, float)"/>
    public static Tween To(EngineObject? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3, Vector3Value>(target, NotNull(get), NotNull(set), end, duration);

    /// <inheritdoc cref="To(EngineObject?, Func{float}, Action{float}, float, float)"/>
    public static Tween To(EngineObject? target, Func<Color> get, Action<Color> set, Color end, float duration) =>
        new ValueTween<Color, ColorValue>(target, NotNull(get), NotNull(set), end, duration);

    /// <summary>
    /// Kills every standalone tween whose target is <paramref name="target"/> (tweens inside sequences follow their
    /// sequence). Returns how many were killed.
    /// </summary>
    public static int KillAll(EngineObject target, bool complete = false) => World.Current.Tweens.KillAll(target, complete);

    private static T NotNull<T>(T value, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
        value ?? throw new ArgumentNullException(name);
}
