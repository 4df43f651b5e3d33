/*
 * Checks when an audio source counts as playing, where its clip time stands and which calls reach
 * the audio backend. Each test calls Boot, which installs a recording backend and one source with
 * a one-second clip, then moves time on in steps of 0.1 s. Ten steps therefore play the clip once,
 * and the expected times follow from counting steps. No sound is needed, since the tests read the
 * source's state and the recorded calls.
 */
using Engine.Audio;
using AudioFacade = Engine.Audio.Audio;

namespace Engine.Tests.Audio;

[Collection("World")]
public sealed class AudioSourceTests
{
    private const float Frame = 0.1f;

    /// <summary>
    /// One second of samples, all zero, as only the length matters here.
    /// </summary>
    private static readonly AudioClip Second = AudioClip.Create("beep", new float[44100]);

    private static (HeadlessRunner Runner, AudioSource Source, RecordingAudioBackend Backend) Boot()
    {
        var world = World.Boot();
        var backend = new RecordingAudioBackend();
        // Set after World.Boot, because booting puts the silent backend back.
        AudioFacade.Backend = backend;
        var source = new GameObject("Sounds").AddComponent<AudioSource>();
        source.Clip = Second;
        world.StartScene();
        return (new HeadlessRunner(world, Frame), source, backend);
    }

    [Fact]
    public void PlayRestartsTheClipWhileOneShotsOverlap()
    {
        var (runner, source, backend) = Boot();
        source.Volume = 0.5f;
        source.Play();
        runner.Step(6);
        // Played again at 0.6 s: time returns to 0 and the clip needs ten more steps, so it still
        // plays after nine.
        source.Play();
        Assert.Equal(0f, source.Time);
        runner.Step(9);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.9f, source.Time, 1e-4f);
        runner.Step();
        Assert.False(source.IsPlaying);

        source.PlayOneShot(Second, 0.5f);
        runner.Step(5);
        source.PlayOneShot(Second);
        // The second shot starts at 0.5 s and ends at 1.5 s. At 1.4 s the first is over but the
        // source still counts as playing, while Time stays 0 because one-shots do not move it.
        runner.Step(9);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        runner.Step();
        Assert.False(source.IsPlaying);

        // A one-shot's volume is multiplied by the source's 0.5: 0.5 × 0.5 = 0.25, then 0.5 × 1 =
        // 0.5.
        Assert.Equal(
            [(false, 0.5f), (false, 0.5f), (true, 0.25f), (true, 0.5f)],
            backend.Calls.Where(c => c.Kind == AudioCallKind.Play).Select(c => (c.OneShot, c.Volume)));
    }

    [Fact]
    public void AMutedSourceKeepsPlayingSilentlyAndUnmutingMidClipIsHeard()
    {
        var (runner, source, backend) = Boot();
        source.Mute = true;
        source.Play();
        runner.Step(4);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 1e-4f);
        source.Mute = false;
        Assert.Equal(new AudioCall(AudioCallKind.SetMute, source, Muted: false), backend.Calls[^1]);
        // Four muted steps and six audible ones make up the clip's ten, so muting did not pause
        // it.
        runner.Step(6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlaysRunOnTheUnscaledClockAndLoopsUntilStopped()
    {
        var (runner, source, backend) = Boot();
        Time.TimeScale = 0f;
        source.Play();
        runner.Step(10);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // 2.5 s of a looping 1 s clip is two full rounds and a half, hence a time of 0.5.
        runner.Step(25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 1e-3f);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(AudioCallKind.Stop, backend.Calls[^1].Kind);
    }

    [Fact]
    public void AClipWithoutSamplesPlaysNothing()
    {
        var (_, source, backend) = Boot();
        var silence = AudioClip.Create("silence", []);
        source.Clip = silence;
        source.Play();
        source.PlayOneShot(silence);
        // A missing clip is treated like an empty one: no exception, and nothing reaches the
        // backend.
        source.Clip = null;
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void DestroyingASourceOrReplacingTheWorldSilencesAndReleasesIt()
    {
        var (runner, source, backend) = Boot();
        var other = new GameObject("other").AddComponent<AudioSource>();
        other.Clip = Second;
        source.Play();
        other.Play();
        Scene.Destroy(source.GameObject);
        runner.Step();
        // Booting must stop and release the old world's sources before it swaps the backend, or
        // the calls for the second source would not be recorded here.
        World.Boot();

        Assert.Equal(
            [(AudioCallKind.Stop, source), (AudioCallKind.Release, source), (AudioCallKind.Stop, other), (AudioCallKind.Release, other)],
            backend.Calls.Where(c => c.Kind != AudioCallKind.Play).Select(c => (c.Kind, c.Source)));
        Assert.IsType<SilentAudioBackend>(AudioFacade.Backend);
    }
}
