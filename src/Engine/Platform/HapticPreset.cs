namespace Engine.Platform;

/// <summary>The vibration patterns a haptic device knows.</summary>
public enum HapticPreset
{
    // Success, Failure and the three impacts keep the values the game relies on; Selection, Warning, RigidImpact and
    // SoftImpact had none given and fill the gaps.
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
