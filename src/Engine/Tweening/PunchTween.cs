namespace Engine.Tweening;

/// <summary>
/// Kicks a transform by a punch vector and lets it swing back to its start: <c>vibrato</c> half-swings that die out
/// linearly; <c>elasticity</c> (0 to 1) scales the swings past the start, opposite the punch.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    public PunchTween(Transform transform, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(transform, channel, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = MathX.Clamp01(elasticity);
    }

    private protected override Vector3 Offset(float eased)
    {
        float swing = MathF.Sin(MathF.PI * vibrato * eased);
        if (swing < 0) swing *= elasticity;
        return punch * (swing * (1f - eased));
    }
}
