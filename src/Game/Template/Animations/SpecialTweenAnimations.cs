using Engine.Tweening;

/// <summary>
/// Ready-made motions of a transform after the classic animation principles, each with a reverse twin, plus a delayed
/// move with a flourish and a spiral approach to a target. Each call builds its tweens and returns at once; the tweens
/// play on their own, alongside any already running on the transform. Positions are world positions, read when the
/// call is made. <c>onComplete</c>, when given, runs once after the last tween of the preset.
/// </summary>
public static class SpecialTweenAnimations
{
    private const int SpiralSegments = 10;
    private static readonly Vector3 AimAbove = new(0, 1, 0);

    public static void SquashAndStretch(Transform transform, float squashScale, float stretchScale, float duration, Action? onComplete = null) =>
        Finish(Tweens.Sequence()
            .Append(transform.TweenScaleY(squashScale, duration * 0.5f).SetEase(Ease.InOutQuad))
            .Append(transform.TweenScaleY(stretchScale, duration * 0.5f).SetEase(Ease.InOutQuad))
            .Append(transform.TweenScaleY(1f, duration * 0.5f).SetEase(Ease.InOutQuad)), onComplete);

    public static void ReverseSquashAndStretch(Transform transform, float squashScale, float stretchScale, float duration, Action? onComplete = null) =>
        Finish(Tweens.Sequence()
            .Append(transform.TweenScaleY(stretchScale, duration * 0.5f).SetEase(Ease.InOutQuad))
            .Append(transform.TweenScaleY(squashScale, duration * 0.5f).SetEase(Ease.InOutQuad))
            .Append(transform.TweenScaleY(1f, duration * 0.5f).SetEase(Ease.InOutQuad)), onComplete);

    public static void Anticipation(Transform transform, Vector3 anticipationPosition, float anticipationDuration, float mainActionDuration,
        Action? onComplete = null)
    {
        var start = transform.Position;
        Finish(Tweens.Sequence()
            .Append(transform.TweenMove(anticipationPosition, anticipationDuration).SetEase(Ease.InOutQuad))
            .Append(transform.TweenMove(start, mainActionDuration).SetEase(Ease.InOutQuad)), onComplete);
    }

    /// <summary>Holds still for the first step (a move to where it already stands), then moves to the anticipation position.</summary>
    public static void ReverseAnticipation(Transform transform, Vector3 anticipationPosition, float anticipationDuration, float mainActionDuration,
        Action? onComplete = null)
    {
        var start = transform.Position;
        Finish(Tweens.Sequence()
            .Append(transform.TweenMove(start, anticipationDuration).SetEase(Ease.InOutQuad))
            .Append(transform.TweenMove(anticipationPosition, mainActionDuration).SetEase(Ease.InOutQuad)), onComplete);
    }

    public static void FollowThroughAndOverlapping(Transform transform, Vector3 followThroughPosition, float duration, Action? onComplete = null)
    {
        var start = transform.Position;
        Finish(Tweens.Sequence()
            .Append(transform.TweenMove(followThroughPosition, duration).SetEase(Ease.OutQuad))
            .Append(transform.TweenMove(start, duration * 0.5f).SetEase(Ease.InQuad)), onComplete);
    }

    /// <summary>Holds still for the first step (a move to where it already stands), then moves to the follow-through position.</summary>
    public static void ReverseFollowThroughAndOverlapping(Transform transform, Vector3 followThroughPosition, float duration, Action? onComplete = null)
    {
        var start = transform.Position;
        Finish(Tweens.Sequence()
            .Append(transform.TweenMove(start, duration * 0.5f).SetEase(Ease.OutQuad))
            .Append(transform.TweenMove(followThroughPosition, duration).SetEase(Ease.InQuad)), onComplete);
    }

    public static void SlowInAndOut(Transform transform, Vector3 targetPosition, float duration, Action? onComplete = null) =>
        Finish(transform.TweenMove(targetPosition, duration).SetEase(Ease.InOutQuad), onComplete);

    /// <summary>A move of <paramref name="duration"/> to where the transform already stands; <paramref name="targetPosition"/> is not read.</summary>
    public static void ReverseSlowInAndOut(Transform transform, Vector3 targetPosition, float duration, Action? onComplete = null) =>
        Finish(transform.TweenMove(transform.Position, duration).SetEase(Ease.InOutQuad), onComplete);

    public static void ArcMovement(Transform transform, Vector3 targetPosition, float height, float duration, Action? onComplete = null)
    {
        var apex = Apex(transform.Position, targetPosition, height);
        Finish(Tweens.Sequence()
            .Append(transform.TweenMove(apex, duration * 0.5f).SetEase(Ease.InOutQuad))
            .Append(transform.TweenMove(targetPosition, duration * 0.5f).SetEase(Ease.InOutQuad)), onComplete);
    }

    /// <summary>A hop toward the target's apex and back to the start.</summary>
    public static void ReverseArcMovement(Transform transform, Vector3 targetPosition, float height, float duration, Action? onComplete = null)
    {
        var start = transform.Position;
        var apex = Apex(start, targetPosition, height);
        Finish(Tweens.Sequence()
            .Append(transform.TweenMove(apex, duration * 0.5f).SetEase(Ease.InOutQuad))
            .Append(transform.TweenMove(start, duration * 0.5f).SetEase(Ease.InOutQuad)), onComplete);
    }

    public static void SecondaryAction(Transform transform, Transform secondaryTransform, float duration) =>
        Shakes(transform, secondaryTransform, duration, 1f);

    public static void ReverseSecondaryAction(Transform transform, Transform secondaryTransform, float duration) =>
        Shakes(transform, secondaryTransform, duration, -1f);

    public static void Exaggeration(Transform transform, float exaggerationScale, float duration, Action? onComplete = null) =>
        Finish(Tweens.Sequence()
            .Append(transform.TweenScale(exaggerationScale, duration * 0.5f).SetEase(Ease.OutQuad))
            .Append(transform.TweenScale(1f, duration * 0.5f).SetEase(Ease.OutQuad)), onComplete);

    /// <summary>Ends enlarged: to scale 1 first, then to <paramref name="exaggerationScale"/>.</summary>
    public static void ReverseExaggeration(Transform transform, float exaggerationScale, float duration, Action? onComplete = null) =>
        Finish(Tweens.Sequence()
            .Append(transform.TweenScale(1f, duration * 0.5f).SetEase(Ease.OutQuad))
            .Append(transform.TweenScale(exaggerationScale, duration * 0.5f).SetEase(Ease.OutQuad)), onComplete);

    /// <summary>
    /// After <paramref name="delay"/> seconds moves to <paramref name="randomPoint"/>, growing to 1.25 and turning to a random
    /// tilt of up to 45 degrees per axis on the way.
    /// </summary>
    public static void MoveToRandomPoint(Transform transform, Vector3 randomPoint, float duration, float delay, Action? onComplete = null) =>
        Finish(transform.TweenMove(randomPoint, duration).SetDelay(delay).OnStart(() =>
        {
            transform.TweenScale(1.25f, duration);
            float x = Rng.Range(-45f, 45f);
            float y = Rng.Range(-45f, 45f);
            float z = Rng.Range(-45f, 45f);
            transform.TweenRotate(new Vector3(x, y, z), duration);
        }), onComplete);

    /// <summary>
    /// Spirals in on a point one unit above <paramref name="targetTransform"/>, then flies to that point as it stands when the
    /// spiral ends, turning upright and shrinking to nothing on the way.
    /// </summary>
    public static void MoveToTargetWithSpiral(Transform transform, Transform targetTransform, float spiralDuration, float durationToCharacter,
        float spiralRadius, Action? onComplete = null)
    {
        var points = GenerateSpiralPath(targetTransform.Position + AimAbove, spiralRadius, SpiralSegments);
        transform.TweenPath(points, spiralDuration).SetEase(Ease.InOutSine).OnComplete(() =>
            Finish(transform.TweenMove(targetTransform.Position + AimAbove, durationToCharacter).SetEase(Ease.InOutSine).OnStart(() =>
            {
                transform.TweenRotate(Vector3.Zero, durationToCharacter);
                transform.TweenScale(Vector3.Zero, durationToCharacter);
            }), onComplete));
    }

    /// <summary>
    /// One turn in the horizontal plane at the height of <paramref name="targetPos"/>, from the +x side toward +z, the
    /// radius shrinking by radius / segments per point; the centre itself is not a point.
    /// </summary>
    internal static Vector3[] GenerateSpiralPath(Vector3 targetPos, float radius, int segments)
    {
        if (segments <= 0) return [];
        var points = new Vector3[segments];
        float step = 2f * MathF.PI / segments;
        for (int i = 0; i < segments; i++)
        {
            float angle = i * step;
            float r = (1f - (float)i / segments) * radius;
            points[i] = new Vector3(targetPos.X + MathF.Cos(angle) * r, targetPos.Y, targetPos.Z + MathF.Sin(angle) * r);
        }
        return points;
    }

    private static Vector3 Apex(Vector3 start, Vector3 target, float height) => (start + target) * 0.5f + new Vector3(0, height, 0);

    private static void Shakes(Transform transform, Transform secondaryTransform, float duration, float sign) =>
        Tweens.Sequence()
            .Append(transform.TweenShakePosition(duration, new Vector3(sign, 0, 0), 10, 90, fadeOut: true))
            .Join(secondaryTransform.TweenShakeRotation(duration, new Vector3(0, sign, 0), 10, 90, fadeOut: true));

    private static void Finish(Tween tween, Action? onComplete)
    {
        if (onComplete is not null) tween.OnComplete(onComplete);
    }
}
