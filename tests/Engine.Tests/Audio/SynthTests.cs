/*
 * Checks the generated sounds by measuring their samples: length, peak, level at chosen moments,
 * and pitch by counting sign changes. The expected values rest on 44100 samples per second.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// Counts sign changes between neighbours from index from up to, but not including, to; zero
    /// counts as positive.
    /// </summary>
    private static int Crossings(float[] samples, int from, int to)
    {
        int count = 0;
        for (int i = from + 1; i < to; i++)
            if (samples[i - 1] < 0 != samples[i] < 0) count++;
        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void TonesHaveTheirLengthPitchAndSweep(Waveform wave)
    {
        var steady = Synth.Tone(wave, 441, 441, 1f, 0.5f);
        Assert.Equal(44100, steady.Length);
        // 441 cycles with two crossings each make 882; the margin allows for the ends of the tone.
        Assert.InRange(Crossings(steady, 0, steady.Length), 880, 884);
        Assert.InRange(steady.Max(), 0.45f, 0.5f);

        var sweep = Synth.Tone(wave, 200, 800, 1f);
        // Compares the last quarter second with the first, as the pitch climbs from 200 to 800.
        Assert.True(Crossings(sweep, 33075, 44100) > 2 * Crossings(sweep, 0, 11025));
    }

    [Fact]
    public void EnvelopesMixesAndNoiseAreShapedAndRepeatable()
    {
        var shaped = Synth.Shape(Synth.Tone(Waveform.Square, 100, 100, 0.5f), new Envelope(0.1f, 0.1f, 0.5f, 0.1f));
        Assert.Equal(0f, shaped[0]);
        // At 0.3 s the envelope rests at its held level of 0.5; the absolute value is taken
        // because a square wave may be in either half.
        Assert.Equal(0.5f, MathF.Abs(shaped[(int)(0.3f * 44100)]), 1e-3f);
        Assert.True(MathF.Abs(shaped[^1]) < 1e-3f);

        var noise = Synth.Noise(0.1f, 0.8f, seed: 7);
        Assert.Equal(noise, Synth.Noise(0.1f, 0.8f, seed: 7));
        Assert.All(noise, s => Assert.InRange(s, -0.8f, 0.8f));

        // A 0.1 s tone and its copy delayed by 0.05 s span 0.15 s in all.
        var mixed = Synth.Mix(Synth.Tone(Waveform.Square, 50, 50, 0.1f), Synth.Delay(Synth.Tone(Waveform.Square, 50, 50, 0.1f), 0.05f));
        Assert.Equal((int)(0.15f * 44100), mixed.Length);
        Assert.Equal(1f, mixed.Max());
        Assert.Equal(Synth.Concat(noise, noise).Length, 2 * noise.Length);
    }
}
