using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays the engine's audio on the sound device. Each clip is uploaded once as a sound; each source gets its own alias
/// of it for its main play (so a play restarts it), and one-shots go round a small pool of aliases per clip so that they
/// overlap. Raylib crashes when an alias is made of a sound that failed to load, so every alias is made from a sound
/// that was checked first.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 4;

    private sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public AudioSource? Owner { get; set; }
        public float Volume { get; set; }
    }

    private sealed class ClipSound(Sound sound, Voice[] pool)
    {
        public Sound Sound { get; } = sound;
        public Voice[] Pool { get; } = pool;
        public int Next { get; set; }
    }

    private readonly Dictionary<AudioClip, ClipSound?> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, (AudioClip Clip, Voice Voice)> mains = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> looping = [];

    private RaylibAudio()
    {
    }

    /// <summary>Opens the sound device; null (after one warning) when there is none, and the engine stays silent.</summary>
    public static RaylibAudio? Open()
    {
        // The warning below is the one line a player without a device reads: ALSA's search and raylib's own warning
        // stay quiet while the device opens.
        AlsaMessages.Quiet(true);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(WindowHost.RaylibLogLevel);
        AlsaMessages.Quiet(false);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        Log.Warning("No audio device could be opened: the game runs without sound.");
        return null;
    }

    public void Play(AudioSource source, AudioClip clip, float volume, bool oneShot)
    {
        if (Upload(clip) is not { } sound) return;
        float audible = source.Mute ? 0f : volume;
        if (oneShot)
        {
            var voice = sound.Pool[sound.Next];
            sound.Next = (sound.Next + 1) % sound.Pool.Length;
            voice.Owner = source;
            voice.Volume = volume;
            Start(voice.Sound, audible);
            return;
        }
        if (!mains.TryGetValue(source, out var main) || !ReferenceEquals(main.Clip, clip))
        {
            if (main.Voice is { } old) Raylib.UnloadSoundAlias(old.Sound);
            main = (clip, new Voice(Raylib.LoadSoundAlias(sound.Sound)) { Owner = source });
            mains[source] = main;
        }
        main.Voice.Volume = volume;
        Start(main.Voice.Sound, audible);
        looping.Remove(source);
        if (source.Loop) looping.Add(source);
    }

    public void Stop(AudioSource source)
    {
        looping.Remove(source);
        foreach (var voice in VoicesOf(source)) Raylib.StopSound(voice.Sound);
    }

    public void SetMute(AudioSource source, bool muted)
    {
        foreach (var voice in VoicesOf(source)) Raylib.SetSoundVolume(voice.Sound, muted ? 0f : voice.Volume);
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!mains.TryGetValue(source, out var main)) return;
        main.Voice.Volume = volume;
        if (!source.Mute) Raylib.SetSoundVolume(main.Voice.Sound, volume);
    }

    public void Release(AudioSource source)
    {
        Stop(source);
        foreach (var voice in VoicesOf(source)) voice.Owner = null;
        if (mains.Remove(source, out var main)) Raylib.UnloadSoundAlias(main.Voice.Sound);
    }

    /// <summary>Restarts looping main plays that reached their end; called once per frame.</summary>
    public void Update()
    {
        foreach (var source in looping)
            if (mains.TryGetValue(source, out var main) && !Raylib.IsSoundPlaying(main.Voice.Sound)) Raylib.PlaySound(main.Voice.Sound);
    }

    private IEnumerable<Voice> VoicesOf(AudioSource source)
    {
        if (mains.TryGetValue(source, out var main)) yield return main.Voice;
        foreach (var sound in clips.Values)
            if (sound is not null)
                foreach (var voice in sound.Pool)
                    if (ReferenceEquals(voice.Owner, source)) yield return voice;
    }

    private static void Start(Sound sound, float volume)
    {
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    private ClipSound? Upload(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        Sound sound = LoadSound(clip);
        ClipSound? result = null;
        if (Raylib.IsSoundValid(sound))
            result = new ClipSound(sound, [.. Enumerable.Range(0, OneShotVoices).Select(_ => new Voice(Raylib.LoadSoundAlias(sound)))]);
        else
            Log.Warning($"Sound '{clip.Name}' could not be loaded: it plays silently.");
        clips[clip] = result;
        return result;
    }

    // 16-bit mono PCM in memory that raylib allocated, since unloading the wave frees it with raylib's allocator.
    private static unsafe Sound LoadSound(AudioClip clip)
    {
        var samples = clip.Samples;
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(samples.Length * sizeof(short))),
        };
        var pcm = new Span<short>(wave.Data, samples.Length);
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        Sound sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    public void Dispose()
    {
        foreach (var (_, voice) in mains.Values) Raylib.UnloadSoundAlias(voice.Sound);
        mains.Clear();
        foreach (var sound in clips.Values)
        {
            if (sound is null) continue;
            foreach (var voice in sound.Pool) Raylib.UnloadSoundAlias(voice.Sound);
            Raylib.UnloadSound(sound.Sound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
