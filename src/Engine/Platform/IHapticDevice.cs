namespace Engine.Platform;

/// <summary>What plays vibrations. Called on the main loop.</summary>
public interface IHapticDevice
{
    void PlayPreset(HapticPreset preset);

    /// <summary>One emphasis of <paramref name="amplitude"/> and <paramref name="frequency"/> (0 to 1 each).</summary>
    void PlayEmphasis(float amplitude, float frequency);
}
