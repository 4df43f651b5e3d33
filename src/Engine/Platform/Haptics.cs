namespace Engine.Platform;

/// <summary>The haptic device in use. Back to <see cref="LogOnlyHapticDevice"/> on every boot, so a host or test sets its
/// own after <see cref="World.Boot"/>.</summary>
public static class Haptics
{
    private static IHapticDevice device = new LogOnlyHapticDevice();

    public static IHapticDevice Device
    {
        get => device;
        set => device = value ?? throw new ArgumentNullException(nameof(value));
    }

    [ResetOnBoot]
    private static void Reset() => device = new LogOnlyHapticDevice();
}
