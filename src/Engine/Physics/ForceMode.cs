namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: Δv = F / mass × fixed Δt.</summary>
    Force,
    /// <summary>Δv = F / mass, at once.</summary>
    Impulse,
    /// <summary>Δv = F, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration over one fixed step: Δv = F × fixed Δt, whatever the mass.</summary>
    Acceleration,
}
