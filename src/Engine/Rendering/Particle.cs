namespace Engine.Rendering;

/// <summary>One live particle. Position and velocity are in world space, or in the system's local space when the
/// system does not simulate in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }

    /// <summary>Diameter in world units.</summary>
    public float Size { get; internal set; }

    public Color Color { get; internal set; }

    /// <summary>Seconds since emission, on scaled time.</summary>
    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    // Drawn at emission; size and colour over life are derived from them.
    internal float StartSize { get; set; }
    internal Color StartColor { get; set; }
}

/// <summary>Where particles start and which way they leave. Cone, hemisphere and box point along the system's local +y.</summary>
public enum ParticleShape
{
    /// <summary>Inside a ball of the shape radius, moving outward.</summary>
    Sphere,

    /// <summary>Inside the upper half-ball, moving outward and up.</summary>
    Hemisphere,

    /// <summary>From a disc of the shape radius, within the cone angle of +y (wider toward the rim).</summary>
    Cone,

    /// <summary>Inside a box of the box size, moving up.</summary>
    Box,
}
