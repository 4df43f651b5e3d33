namespace Engine.Audio;

/// <summary>
/// An ADSR gain curve over a sound of known length: rises from 0 to 1 in <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> (0 to 1) in <see cref="Decay"/> seconds, holds, and fades to 0 over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The gain at <paramref name="time"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float time, float length)
    {
        float gain;
        if (time < Attack) gain = time / Attack;
        else if (time < Attack + Decay) gain = 1f - (1f - Sustain) * (time - Attack) / Decay;
        else gain = Sustain;
        float untilEnd = length - time;
        if (Release > 0f && untilEnd < Release) gain *= Math.Max(0f, untilEnd) / Release;
        return gain;
    }
}
