namespace Engine.Audio;

/// <summary>The backend every audio source plays through. Back to <see cref="SilentAudioBackend"/> on every boot, so a
/// host sets its own after <see cref="World.Boot"/>.</summary>
public static class Audio
{
    private static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    [ResetOnBoot]
    private static void Reset() => backend = new SilentAudioBackend();
}
