namespace Engine.Animation;

/// <summary>A named state of a controller: its clips play together over <see cref="Length"/> seconds.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop, params AnimationClip[] clips)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Hash = AnimatorHash.Of(name);
        Length = length;
        Loop = loop;
        Clips = [.. clips];
    }

    public string Name { get; }

    /// <summary><see cref="AnimatorHash.Of"/> of the name.</summary>
    public int Hash { get; }

    /// <summary>Seconds from normalised time 0 to 1.</summary>
    public float Length { get; set; }

    /// <summary>Starts over at its end; otherwise it holds its last pose, or goes on to <see cref="Next"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>The state a one-shot state leads to once it has played its length, so that playing it again starts it
    /// over; null holds the last pose. A name the controller lacks also holds it.</summary>
    public string? Next { get; set; }

    /// <summary>The clip entries; where two clips drive the same value, the later one wins.</summary>
    public List<AnimationClip> Clips { get; }
}
