namespace Engine.Audio;

/// <summary>The backend when there is no audio device: plays nothing. Sources still keep their play state on the clock.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source, AudioClip clip, float volume, bool oneShot) { }
    public void Stop(AudioSource source) { }
    public void SetMute(AudioSource source, bool muted) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void Release(AudioSource source) { }
}
