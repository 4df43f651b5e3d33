namespace Engine.Tweening;

/// <summary>
/// Shakes a transform around its start: <c>vibrato</c> jolts evenly spread over the tween, each roughly opposite the
/// one before, turned off that line by a random angle up to <c>randomness</c> degrees, scaled per axis by the strength,
/// and shrinking toward the end with fade-out. The directions are drawn from the world's random source when it begins.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool fadeOut;
    private Vector3[] keys = [];

    public ShakeTween(Transform transform, TransformChannel channel, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, channel, duration)
    {
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.fadeOut = fadeOut;
    }

    private protected override void CaptureStart()
    {
        base.CaptureStart();
        // Offsets at evenly spaced times: none at the start, one per jolt, none at the end.
        keys = new Vector3[vibrato + 2];
        var direction = Rng.OnUnitSphere();
        for (int k = 1; k <= vibrato; k++)
        {
            if (k > 1)
            {
                var axis = Rng.OnUnitSphere();
                float angle = Rng.Range(-randomness, randomness) * MathX.Deg2Rad;
                direction = Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(axis, angle));
            }
            float amplitude = fadeOut ? (vibrato - k + 1) / (float)vibrato : 1f;
            keys[k] = direction * strength * amplitude;
        }
    }

    private protected override Vector3 Offset(float eased)
    {
        float position = MathX.Clamp01(eased) * (keys.Length - 1);
        int index = Math.Min((int)position, keys.Length - 2);
        return Vector3Value.Blend(keys[index], keys[index + 1], position - index);
    }
}
