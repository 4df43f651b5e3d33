using Engine.Audio;

namespace Desktop.Tests;

[Collection("World")]
public sealed class AudioTests
{
    private sealed class Player : Component
    {
        public AudioClip? Blip { get; set; }
        public bool SawPlaying { get; private set; }

        protected override void OnUpdate()
        {
            var source = GetComponent<AudioSource>()!;
            switch (Time.FrameCount)
            {
                case 2: source.Play(); break;
                case 3: source.Play(); break;
                case 4: source.PlayOneShot(Blip!); source.PlayOneShot(Blip!); break;
                case 5: source.Mute = true; break;
                case 6: source.Volume = 0.3f; source.Mute = false; break;
                case 8: source.Stop(); break;
            }
            SawPlaying |= source.IsPlaying;
        }
    }

    // With the device off the engine's silent backend plays; with it on (an ALSA null device under CI) the clips go to
    // raylib as sounds and aliases. Either way restarts, overlapping one-shots, mute, volume and stop run without a crash.
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_clip_plays_through_the_silent_and_the_device_backends(bool device)
    {
        Player player = null!;
        Type? backend = null;
        using var run = new WindowRun(() =>
        {
            var obj = new GameObject("Speaker");
            var source = obj.AddComponent<AudioSource>();
            source.Clip = AudioClip.Create("Tone", Synth.Tone(Waveform.Sine, 440f, 440f, 0.5f, 0.4f));
            source.Loop = true;
            player = obj.AddComponent<Player>();
            player.Blip = AudioClip.Create("Blip", Synth.Tone(Waveform.Square, 900f, 600f, 0.1f, 0.3f));
        });
        run.FrameEnded = _ => backend ??= Engine.Audio.Audio.Backend.GetType();

        Assert.Equal(0, run.Run(frames: 12, audio: device));

        Assert.True(player.SawPlaying);
        bool noDevice = Log.Captured.Any(e => e.Message.Contains("No audio device"));
        Assert.Equal(device && !noDevice ? "RaylibAudio" : nameof(SilentAudioBackend), backend!.Name);
    }
}
