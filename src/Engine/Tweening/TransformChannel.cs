/*
 * Maps each vector channel to the transform property behind it, so one tween class can drive
 * positions and scales alike. Read and Write move whole vectors, while Component and WithComponent
 * pick out or replace a single axis of a vector already read.
 */
namespace Engine.Tweening;

/// <summary>The transform property a transform tween writes.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    /// <summary>
    /// Not a vector channel: Read and Write throw ArgumentOutOfRangeException for it, so rotations
    /// need a path of their own.
    /// </summary>
    LocalRotation,
    LocalScale,
}

internal static class TransformChannels
{
    public static Vector3 Read(Transform transform, TransformChannel channel) => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.LocalScale => transform.LocalScale,
        _ => throw new ArgumentOutOfRangeException(nameof(channel), channel, "Not a vector channel."),
    };

    public static void Write(Transform transform, TransformChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = value; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            case TransformChannel.LocalScale: transform.LocalScale = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(channel), channel, "Not a vector channel.");
        }
    }

    /// <summary>
    /// Any axis other than 0 or 1 falls through to Z, so callers must handle AllAxes (-1) before
    /// coming here.
    /// </summary>
    public static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    public static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
