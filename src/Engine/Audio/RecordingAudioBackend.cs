namespace Engine.Audio;

public enum AudioCallKind
{
    Play,
    Stop,
    SetMute,
    SetVolume,
    Release,
}

/// <summary>One request to the backend. <see cref="Clip"/> and <see cref="OneShot"/> belong to plays,
/// <see cref="Volume"/> to plays and volume changes, <see cref="Muted"/> to mute changes.</summary>
public readonly record struct AudioCall(AudioCallKind Kind, AudioSource Source, AudioClip? Clip = null, float Volume = 0f, bool OneShot = false, bool Muted = false);

/// <summary>A backend for tests: records every request in order and plays nothing.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<AudioCall> Calls { get; } = [];

    public void Play(AudioSource source, AudioClip clip, float volume, bool oneShot) =>
        Calls.Add(new AudioCall(AudioCallKind.Play, source, clip, volume, oneShot));

    public void Stop(AudioSource source) => Calls.Add(new AudioCall(AudioCallKind.Stop, source));

    public void SetMute(AudioSource source, bool muted) => Calls.Add(new AudioCall(AudioCallKind.SetMute, source, Muted: muted));

    public void SetVolume(AudioSource source, float volume) => Calls.Add(new AudioCall(AudioCallKind.SetVolume, source, Volume: volume));

    public void Release(AudioSource source) => Calls.Add(new AudioCall(AudioCallKind.Release, source));
}
