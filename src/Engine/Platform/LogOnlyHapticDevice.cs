namespace Engine.Platform;

/// <summary>The desktop default: a desktop has no vibration motor, so each request is only written to the log at debug level.</summary>
public sealed class LogOnlyHapticDevice : IHapticDevice
{
    public void PlayPreset(HapticPreset preset) => Log.Debug($"Haptic preset {preset} (no vibration on this device)");

    public void PlayEmphasis(float amplitude, float frequency) =>
        Log.Debug($"Haptic emphasis amplitude {amplitude:0.###}, frequency {frequency:0.###} (no vibration on this device)");
}
