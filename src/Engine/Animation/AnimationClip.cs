namespace Engine.Animation;

/// <summary>The transform value a channel drives.</summary>
public enum AnimatedProperty
{
    LocalPosition,

    /// <summary>Euler angles in degrees (about z, then x, then y); blended as rotations, so 350° to 10° turns by 20°.</summary>
    LocalEuler,

    LocalScale,
}

/// <summary>One animated value: <see cref="Curve"/> maps the state's normalised time (0 at its start, 1 at its end)
/// to the value of <see cref="Property"/> on the transform at <see cref="Path"/>: child names from the animated object
/// joined by '/', or empty for the object itself.</summary>
public sealed record AnimationChannel(string Path, AnimatedProperty Property, Func<float, Vector3> Curve);

/// <summary>A procedural pose over normalised time: a set of channels.</summary>
public sealed class AnimationClip(string name = "")
{
    public string Name { get; } = name;

    public List<AnimationChannel> Channels { get; } = [];

    /// <summary>Adds a channel and returns this clip, so that a clip reads as one expression.</summary>
    public AnimationClip Add(string path, AnimatedProperty property, Func<float, Vector3> curve)
    {
        Channels.Add(new AnimationChannel(path ?? string.Empty, property, curve));
        return this;
    }
}
