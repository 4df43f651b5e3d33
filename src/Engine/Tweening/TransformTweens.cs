namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform. Each one's target is the transform (so <see cref="Tweens.KillAll"/> finds it) and it is linked
/// to the transform's object, dying silently when that object is destroyed. Start values are read when it begins; end
/// values are fixed here. Positions and rotations without "Local" are in world space.
/// </summary>
public static class TransformTweens
{
    private const int All = TransformVectorTween.AllAxes;

    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.Position, All, end, duration);

    public static Tween TweenMoveX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.Position, 0, new Vector3(x, 0, 0), duration);

    public static Tween TweenMoveY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.Position, 1, new Vector3(0, y, 0), duration);

    public static Tween TweenMoveZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.Position, 2, new Vector3(0, 0, z), duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, All, end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 0, new Vector3(x, 0, 0), duration);

    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 1, new Vector3(0, y, 0), duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.LocalPosition, 2, new Vector3(0, 0, z), duration);

    /// <summary>Local scale to <paramref name="scale"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float scale, float duration) =>
        Vector(transform, TransformChannel.LocalScale, All, new Vector3(scale), duration);

    public static Tween TweenScale(this Transform transform, Vector3 scale, float duration) =>
        Vector(transform, TransformChannel.LocalScale, All, scale, duration);

    public static Tween TweenScaleX(this Transform transform, float x, float duration) =>
        Vector(transform, TransformChannel.LocalScale, 0, new Vector3(x, 0, 0), duration);

    public static Tween TweenScaleY(this Transform transform, float y, float duration) =>
        Vector(transform, TransformChannel.LocalScale, 1, new Vector3(0, y, 0), duration);

    public static Tween TweenScaleZ(this Transform transform, float z, float duration) =>
        Vector(transform, TransformChannel.LocalScale, 2, new Vector3(0, 0, z), duration);

    /// <summary>Turns to the world Euler angles (degrees) by the shortest way, never more than half a turn.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 worldEuler, float duration) =>
        new RotationTween(NotNull(transform), true, MathX.FromEuler(worldEuler), duration);

    /// <summary>Turns to the local Euler angles (degrees) by the shortest way.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 localEuler, float duration) =>
        new RotationTween(NotNull(transform), false, MathX.FromEuler(localEuler), duration);

    /// <summary>Turns to face <paramref name="worldPoint"/> (from where the transform stands when the tween begins), with world up.</summary>
    public static Tween TweenLookAt(this Transform transform, Vector3 worldPoint, float duration) =>
        new RotationTween(NotNull(transform), worldPoint, duration);

    /// <summary>Kicks the local position by <paramref name="punch"/> and swings back to the start.</summary>
    public static Tween TweenPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        new PunchTween(NotNull(transform), TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and swings back to the start.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        new PunchTween(NotNull(transform), TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local rotation by <paramref name="punch"/> Euler degrees and swings back to the start.</summary>
    public static Tween TweenPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        new PunchTween(NotNull(transform), TransformChannel.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units and ends at the start.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        TweenShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> units per axis and ends at the start.</summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        new ShakeTween(NotNull(transform), TransformChannel.LocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees and ends at the start.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        TweenShakeRotation(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis and ends at the start.</summary>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        new ShakeTween(NotNull(transform), TransformChannel.LocalRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> and ends at the start.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, float strength = 1, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        TweenShakeScale(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis and ends at the start.</summary>
    public static Tween TweenShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        new ShakeTween(NotNull(transform), TransformChannel.LocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Moves along a Catmull-Rom curve from the current world position through <paramref name="points"/>, at constant speed.</summary>
    public static Tween TweenPath(this Transform transform, Vector3[] points, float duration) =>
        new PathTween(NotNull(transform), points ?? throw new ArgumentNullException(nameof(points)), duration);

    private static TransformVectorTween Vector(Transform transform, TransformChannel channel, int axis, Vector3 end, float duration) =>
        new(NotNull(transform), channel, axis, end, duration);

    // A reference test on purpose: a destroyed transform still gets its tween, which then dies silently at its update.
    private static Transform NotNull(Transform transform) => transform ?? throw new ArgumentNullException(nameof(transform));
}
