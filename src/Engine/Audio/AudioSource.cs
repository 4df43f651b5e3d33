namespace Engine.Audio;

/// <summary>
/// Plays clips on its scene object. The play state runs on the engine's unscaled clock, whatever the backend does: a play
/// lasts the clip's length from the frame it started, a muted source keeps playing silently (its position advances), and
/// the time scale does not slow it.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1f;
    private bool mute;

    [NonCopied] private AudioClip? playing;
    [NonCopied] private double playStart;
    [NonCopied] private double oneShotsEnd = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1; a change reaches a sounding play at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsSounding) Audio.Backend.SetVolume(this, volume);
        }
    }

    /// <summary>Silences the source without stopping it; unmuting mid-clip makes the rest audible.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            if (IsSounding) Audio.Backend.SetMute(this, mute);
        }
    }

    /// <summary>Read when a play starts: the main play repeats until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main play or a one-shot lasts: unscaled time since it started is below the clip's length
    /// (always, for a looping main play, until <see cref="Stop"/>).</summary>
    public bool IsPlaying => MainPlaying || Now < oneShotsEnd;

    /// <summary>Position of the main play in seconds (within the clip, for a loop); 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            if (!MainPlaying) return 0f;
            double elapsed = Now - playStart;
            return (float)(Loop ? elapsed % playing!.Length : elapsed);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start. A play that is still going restarts: two plays never overlap.
    /// A missing clip or one with no samples plays nothing and leaves the source as it was.</summary>
    public void Play()
    {
        var clip = Clip;
        if (!CanPlay(clip)) return;
        playing = clip;
        playStart = Now;
        Audio.Backend.Play(this, clip!, volume, oneShot: false);
        GameObject.World.Audio.Track(this);
    }

    /// <summary>Plays <paramref name="clip"/> once more on this source, overlapping what it already plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        oneShotsEnd = Math.Max(oneShotsEnd, Now + clip.Length);
        Audio.Backend.Play(this, clip, volume * Math.Max(0f, volumeScale), oneShot: true);
        GameObject.World.Audio.Track(this);
    }

    /// <summary>Ends the main play and every one-shot.</summary>
    public void Stop()
    {
        bool sounding = IsSounding;
        Retire();
        if (sounding) Audio.Backend.Stop(this);
    }

    protected override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    internal override void EngineCreated() => GameObject.World.Audio.Add(this);

    internal override void EngineDestroyed()
    {
        Stop();
        GameObject.World.Audio.Remove(this);
        Audio.Backend.Release(this);
    }

    /// <summary>Something was started and has not been retired yet.</summary>
    internal bool IsSounding => playing is not null || oneShotsEnd > double.NegativeInfinity;

    /// <summary>Forgets the plays; <see cref="AudioSystem"/> calls it once they ended on the clock.</summary>
    internal void Retire()
    {
        playing = null;
        oneShotsEnd = double.NegativeInfinity;
    }

    private bool MainPlaying => playing is not null && (Loop || Now - playStart < playing.Length);

    private double Now => GameObject.World.Clock.UnscaledElapsed;

    private bool CanPlay(AudioClip? clip)
    {
        if (!clip || clip!.Samples.Length == 0) return false;
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Audio source on '{Name}' cannot play: it is disabled or its object is inactive.");
        return false;
    }
}
