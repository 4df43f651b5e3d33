using Engine.Audio;

namespace Content.Sounds;

/// <summary>The game's sounds, synthesised from short descriptions: soft clicks and pops for the interface, bright
/// chimes for coins and wins, short noise bursts for shots and hits.</summary>
public static class SoundLibrary
{
    // Fixed seeds: the same description always gives the same sound.
    private const int ShotSeed = 11;
    private const int BreakSeed = 23;
    private const int DeathSeed = 37;

    /// <summary>Each sound by the name callers play it by, with its volume.</summary>
    public static IEnumerable<(string Name, float[] Samples, float Volume)> All()
    {
        yield return ("Button", Button(), 0.7f);
        yield return ("SettingsButton", SettingsButton(), 0.7f);
        yield return ("BuyBooster", BuyBooster(), 0.8f);
        yield return ("Win", Win(), 0.9f);
        yield return ("Lose", Lose(), 0.8f);
        yield return ("Select", Select(), 0.7f);
        yield return ("Shoot", Shoot(), 0.5f);
        yield return ("Break", Break(), 0.6f);
        yield return ("Death", Death(), 0.7f);
    }

    private static float[] Pluck(Waveform wave, float startHz, float endHz, float seconds, float volume) =>
        Synth.Shape(Synth.Tone(wave, startHz, endHz, seconds, volume), new Envelope(0.004f, seconds * 0.4f, 0.25f, seconds * 0.5f));

    private static float[] Button() => Pluck(Waveform.Sine, 660f, 520f, 0.07f, 0.8f);

    private static float[] SettingsButton() =>
        Synth.Mix(Pluck(Waveform.Triangle, 1320f, 1180f, 0.05f, 0.7f), Pluck(Waveform.Sine, 2640f, 2400f, 0.03f, 0.25f));

    private static float[] BuyBooster() =>
        Synth.Mix(Pluck(Waveform.Sine, 1046.5f, 1046.5f, 0.12f, 0.6f), Synth.Delay(Pluck(Waveform.Sine, 1568f, 1568f, 0.3f, 0.6f), 0.08f));

    // C, E, G and the high C, one after another, the last held.
    private static float[] Win() => Synth.Mix(
        Pluck(Waveform.Triangle, 523.25f, 523.25f, 0.16f, 0.55f),
        Synth.Delay(Pluck(Waveform.Triangle, 659.25f, 659.25f, 0.16f, 0.55f), 0.13f),
        Synth.Delay(Pluck(Waveform.Triangle, 783.99f, 783.99f, 0.16f, 0.55f), 0.26f),
        Synth.Delay(Synth.Shape(Synth.Tone(Waveform.Triangle, 1046.5f, 1046.5f, 0.5f, 0.6f), new Envelope(0.01f, 0.1f, 0.7f, 0.3f)), 0.39f));

    private static float[] Lose() => Synth.Concat(
        Pluck(Waveform.Triangle, 392f, 370f, 0.22f, 0.6f),
        Synth.Shape(Synth.Tone(Waveform.Triangle, 330f, 220f, 0.55f, 0.6f), new Envelope(0.01f, 0.15f, 0.6f, 0.3f)));

    private static float[] Select() => Pluck(Waveform.Sine, 420f, 880f, 0.09f, 0.8f);

    private static float[] Shoot() => Synth.Mix(
        Synth.Shape(Synth.Noise(0.09f, 0.6f, ShotSeed), new Envelope(0.002f, 0.03f, 0.2f, 0.05f)),
        Pluck(Waveform.Sine, 180f, 70f, 0.08f, 0.6f));

    private static float[] Break() => Synth.Mix(
        Synth.Shape(Synth.Noise(0.06f, 0.8f, BreakSeed), new Envelope(0.001f, 0.015f, 0.15f, 0.04f)),
        Pluck(Waveform.Square, 1400f, 600f, 0.05f, 0.25f));

    private static float[] Death() => Synth.Mix(
        Pluck(Waveform.Sine, 140f, 50f, 0.22f, 0.9f),
        Synth.Shape(Synth.Noise(0.12f, 0.3f, DeathSeed), new Envelope(0.003f, 0.05f, 0.2f, 0.06f)));
}
