namespace Engine.Audio;

/// <summary>
/// Builds sounds from descriptions at <see cref="AudioClip.DefaultSampleRate"/>: tones with frequency sweeps, seeded noise
/// bursts, ADSR envelopes, and mixing or chaining of parts. Every function returns new samples and the same description
/// always gives the same samples, so content can synthesise its sounds at start-up.
/// </summary>
public static class Synth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A tone of <paramref name="seconds"/> whose frequency moves linearly from <paramref name="startHz"/> to
    /// <paramref name="endHz"/> (equal for a steady pitch), at peak <paramref name="volume"/>.</summary>
    public static float[] Tone(Waveform wave, float startHz, float endHz, float seconds, float volume = 1f)
    {
        var samples = new float[SampleCount(seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double progress = samples.Length > 1 ? i / (double)(samples.Length - 1) : 0;
            double frequency = startHz + (endHz - startHz) * progress;
            samples[i] = volume * Shape(wave, phase);
            phase += frequency / Rate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    /// <summary>White noise of <paramref name="seconds"/> at peak <paramref name="volume"/>, drawn from
    /// <paramref name="seed"/>: the same seed gives the same burst.</summary>
    public static float[] Noise(float seconds, float volume, int seed)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++) samples[i] = volume * (float)(random.NextDouble() * 2.0 - 1.0);
        return samples;
    }

    /// <summary>The samples with <paramref name="envelope"/> applied over their length.</summary>
    public static float[] Shape(float[] samples, Envelope envelope)
    {
        var shaped = new float[samples.Length];
        float length = samples.Length / (float)Rate;
        for (int i = 0; i < samples.Length; i++) shaped[i] = samples[i] * envelope.GainAt(i / (float)Rate, length);
        return shaped;
    }

    /// <summary>The layers played together from the same start: summed, as long as the longest, clipped to [-1, 1].</summary>
    public static float[] Mix(params float[][] layers)
    {
        var mixed = new float[layers.Length == 0 ? 0 : layers.Max(l => l.Length)];
        foreach (var layer in layers)
            for (int i = 0; i < layer.Length; i++) mixed[i] += layer[i];
        for (int i = 0; i < mixed.Length; i++) mixed[i] = Math.Clamp(mixed[i], -1f, 1f);
        return mixed;
    }

    /// <summary>The samples after <paramref name="seconds"/> of silence, to start a layer of a mix later.</summary>
    public static float[] Delay(float[] samples, float seconds)
    {
        int lead = SampleCount(seconds);
        var delayed = new float[lead + samples.Length];
        samples.CopyTo(delayed, lead);
        return delayed;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        var joined = new float[parts.Sum(p => p.Length)];
        int at = 0;
        foreach (var part in parts)
        {
            part.CopyTo(joined, at);
            at += part.Length;
        }
        return joined;
    }

    private static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    // One cycle of the wave at phase 0..1, peak 1.
    private static float Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * Math.Tau),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        _ => (float)(2 * phase - 1),
    };
}
