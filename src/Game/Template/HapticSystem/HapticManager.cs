/*
 * Start-up calls Initialize once, which reads the saved switch and then subscribes to the level
 * end, where the level's state picks the preset. Both play methods check the switch at the moment
 * of the call, so a toggle takes effect from the next vibration.
 */
namespace Managers;

/// <summary>Vibration presets and emphases through the device, gated by the switch persisted under "IsHapticEnabled";
/// plays the win and lose vibrations.</summary>
public static class HapticManager
{
    public const string IsHapticEnabledKey = "IsHapticEnabled";

    public static bool IsHapticEnabled;

    public static void Initialize()
    {
        LoadData();
        SubscribeEvents();
    }

    /// <summary>
    /// A player with no saved entry starts with vibration on.
    /// </summary>
    public static void LoadData() => IsHapticEnabled = GeneralSaveSystem.Load(IsHapticEnabledKey, true);

    /// <summary>
    /// Each call adds another listener, so a second one would double the vibration; GameManager's
    /// reset clears the event.
    /// </summary>
    public static void SubscribeEvents() => GameManager.OnLevelEnd += OnLevelEnd;

    private static void OnLevelEnd()
    {
        // Other states, such as Restart, play nothing.
        switch (LevelManager.CurrLevelState)
        {
            case LevelState.Win:
                PlayPattern(HapticPreset.Success);
                break;
            case LevelState.Lose:
                PlayPattern(HapticPreset.Failure);
                break;
        }
    }

    public static void PlayPattern(HapticPreset preset)
    {
        if (IsHapticEnabled) Haptics.Device.PlayPreset(preset);
    }

    public static void Play(float amplitude, float frequency)
    {
        if (IsHapticEnabled) Haptics.Device.PlayEmphasis(amplitude, frequency);
    }

    public static void ToggleHaptic(bool isHapticEnabled)
    {
        IsHapticEnabled = isHapticEnabled;
        // Must follow the assignment, since SaveData writes the field.
        SaveData();
    }

    public static void SaveData() => GeneralSaveSystem.Save(IsHapticEnabledKey, IsHapticEnabled);

    [ResetOnBoot]
    private static void Reset() => IsHapticEnabled = false;
}
