namespace Engine.Tweening;

/// <summary>
/// A tween that moves a transform's local position, rotation (offset in Euler degrees) or scale away from where it
/// began and back: it always ends exactly at its start.
/// </summary>
internal abstract class OffsetTween : Tween
{
    private readonly Transform transform;
    private readonly TransformChannel channel;
    private Vector3 startVector;
    private Quaternion startRotation;

    private protected OffsetTween(Transform transform, TransformChannel channel, float duration)
        : base(transform, Math.Max(0, duration))
    {
        this.transform = transform;
        this.channel = channel;
        Link = transform.GameObject;
    }

    /// <summary>The offset from the start at eased progress <paramref name="eased"/>; zero at 1.</summary>
    private protected abstract Vector3 Offset(float eased);

    private protected override void CaptureStart()
    {
        if (channel == TransformChannel.LocalRotation) startRotation = transform.LocalRotation;
        else startVector = TransformChannels.Read(transform, channel);
    }

    private protected override void Apply(float eased)
    {
        var offset = eased == 1f ? Vector3.Zero : Offset(eased);
        if (channel == TransformChannel.LocalRotation)
            transform.LocalRotation = offset == Vector3.Zero ? startRotation : startRotation * MathX.FromEuler(offset);
        else
            TransformChannels.Write(transform, channel, startVector + offset);
    }
}
