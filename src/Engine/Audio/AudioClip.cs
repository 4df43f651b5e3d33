namespace Engine.Audio;

/// <summary>A sound as mono PCM samples in [-1, 1]. Immutable once created; shared by every source that plays it.</summary>
public sealed class AudioClip : EngineObject
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int sampleRate) : base(name)
    {
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The samples (mono). Hosts read them to build their own sound; nothing may write them.</summary>
    public float[] Samples => samples;

    public int SampleRate { get; }

    /// <summary>Length in seconds; 0 for a clip with no samples (which plays nothing).</summary>
    public float Length => samples.Length / (float)SampleRate;

    public static AudioClip Create(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new AudioClip(name, samples, sampleRate);
    }
}
