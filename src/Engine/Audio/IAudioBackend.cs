namespace Engine.Audio;

/// <summary>
/// What plays the sound: the desktop host's audio device, a silent stand-in, or a recorder in tests. The engine keeps the
/// play state itself on its clock (<see cref="AudioSource.IsPlaying"/>, <see cref="AudioSource.Time"/>); the backend only
/// makes it audible. A host maps each source to one sound for its main play and one-shots to a pool of aliases.
/// Called on the main loop.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> (never empty) on <paramref name="source"/> at <paramref name="volume"/>
    /// (the source's volume, times the scale for a one-shot). A main play (<paramref name="oneShot"/> false) replaces the
    /// source's current main play from the start and loops when <see cref="AudioSource.Loop"/> is set; a one-shot plays
    /// once beside whatever the source plays. A source whose <see cref="AudioSource.Mute"/> is set plays silently.</summary>
    void Play(AudioSource source, AudioClip clip, float volume, bool oneShot);

    /// <summary>Ends everything the source plays, one-shots included.</summary>
    void Stop(AudioSource source);

    /// <summary>The mute flag of a sounding source changed: the rest of its play is silent or audible.</summary>
    void SetMute(AudioSource source, bool muted);

    /// <summary>The volume of a sounding source changed.</summary>
    void SetVolume(AudioSource source, float volume);

    /// <summary>The source is gone (destroyed, or its world replaced): free what is kept for it.</summary>
    void Release(AudioSource source);
}
