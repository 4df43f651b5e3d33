/*
 * Blends a vector channel of a transform from a start read when the tween begins to an end fixed
 * at construction. The base class calls CaptureStart before the first Apply, then Apply with eased
 * progress on each update. Distance needs that captured start too.
 */
namespace Engine.Tweening;

/// <summary>Moves or scales a transform, on all axes or on one (the other axes stay free for other tweens).</summary>
internal sealed class TransformVectorTween : Tween
{
    /// <summary>Every axis at once.</summary>
    public const int AllAxes = -1;

    private readonly Transform transform;
    private readonly TransformChannel channel;
    private readonly int axis;
    private readonly Vector3 end;
    private Vector3 start;

    public TransformVectorTween(Transform transform, TransformChannel channel, int axis, Vector3 end, float duration)
        : base(transform, Math.Max(0, duration))
    {
        this.transform = transform;
        this.channel = channel;
        this.axis = axis;
        this.end = end;
        Link = transform.GameObject;
    }

    private protected override void CaptureStart() => start = TransformChannels.Read(transform, channel);

    private protected override void Apply(float eased)
    {
        if (axis == AllAxes)
        {
            TransformChannels.Write(transform, channel, Vector3Value.Blend(start, end, eased));
            return;
        }
        float value = FloatValue.Blend(TransformChannels.Component(start, axis), TransformChannels.Component(end, axis), eased);
        // Rereads the live vector so the other two axes keep what other tweens wrote: with X
        // blended to 5 and a live value of (4, 7, 0), it writes (5, 7, 0).
        TransformChannels.Write(transform, channel, TransformChannels.WithComponent(TransformChannels.Read(transform, channel), axis, value));
    }

    /// <summary>
    /// Divided by the speed to get seconds: X from 2 to 10 at speed 4 takes 2 seconds.
    /// </summary>
    private protected override double Distance() => axis == AllAxes
        ? Vector3.Distance(start, end)
        : Math.Abs(TransformChannels.Component(end, axis) - TransformChannels.Component(start, axis));
}
