namespace Engine.Platform;

/// <summary>One vibration request: a preset, or an emphasis (<see cref="Preset"/> null) with its amplitude and frequency.</summary>
public readonly record struct HapticRequest(HapticPreset? Preset, float Amplitude = 0f, float Frequency = 0f);

/// <summary>A device for tests: records every request in order.</summary>
public sealed class RecordingHapticDevice : IHapticDevice
{
    public List<HapticRequest> Requests { get; } = [];

    public void PlayPreset(HapticPreset preset) => Requests.Add(new HapticRequest(preset));

    public void PlayEmphasis(float amplitude, float frequency) => Requests.Add(new HapticRequest(null, amplitude, frequency));
}
