namespace Engine.Tweening;

/// <summary>
/// Turns a transform to a rotation by the shortest way (never more than half a turn). A look-at tween works out its end
/// rotation when it begins: facing its fixed world point from where the transform then stands, with world up.
/// </summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly bool world;
    private readonly Vector3? lookAtPoint;
    private Quaternion start;
    private Quaternion end;

    public RotationTween(Transform transform, bool world, Quaternion end, float duration)
        : base(transform, Math.Max(0, duration))
    {
        this.transform = transform;
        this.world = world;
        this.end = end;
        Link = transform.GameObject;
    }

    public RotationTween(Transform transform, Vector3 lookAtPoint, float duration)
        : this(transform, true, Quaternion.Identity, duration) => this.lookAtPoint = lookAtPoint;

    private protected override void CaptureStart()
    {
        start = world ? transform.Rotation : transform.LocalRotation;
        if (lookAtPoint is not { } point) return;
        var direction = point - transform.Position;
        end = direction.LengthSquared() < 1e-12f ? start : MathX.LookRotation(direction, Vector3.UnitY);
    }

    private protected override void Apply(float eased)
    {
        // Exact at the end, so a turn back to (0, 0, 0) lands on the identity and not a hair beside it.
        var rotation = eased == 1f ? end : Quaternion.Slerp(start, end, eased);
        if (world) transform.Rotation = rotation;
        else transform.LocalRotation = rotation;
    }

    private protected override double Distance()
    {
        float dot = Math.Min(1f, Math.Abs(Quaternion.Dot(Quaternion.Normalize(start), Quaternion.Normalize(end))));
        return 2.0 * Math.Acos(dot) * MathX.Rad2Deg;
    }
}
