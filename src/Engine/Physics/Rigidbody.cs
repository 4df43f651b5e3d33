namespace Engine.Physics;

/// <summary>
/// A body that the fixed physics steps move. Kinematic (the default) it stays where code puts it; simulated, each step
/// adds the pending forces and gravity to <see cref="Velocity"/>, moves the object by it and keeps it above the ground
/// plane (<see cref="Physics.GroundHeight"/>). A disabled body, or one on an inactive object, stays put. Bodies do not
/// collide with each other; colliders on the object and its descendants belong to it (the reported transform of their ray
/// hits, one side of their trigger contacts).
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    [NonCopied] private Vector3 pendingVelocityChange;

    /// <summary>Kinematic by default, so that a body moves only once code asks it to simulate.</summary>
    public bool IsKinematic { get; set; } = true;

    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second, applied in the fixed steps while the body simulates.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Positive and finite.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be positive and finite.");
            mass = value;
        }
    }

    /// <summary>Queues a change of velocity for the next fixed step. A kinematic body ignores forces, and a vector that is
    /// not finite is dropped.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        pendingVelocityChange += mode switch
        {
            ForceMode.Force => force / mass * Clock.FixedStep,
            ForceMode.Impulse => force / mass,
            ForceMode.Acceleration => force * Clock.FixedStep,
            _ => force,
        };
    }

    internal bool Simulates => !IsKinematic && !IsDestroyed && IsActiveAndEnabled;

    /// <summary>The lowest point of the body's colliders in the current step; infinity when it has none.</summary>
    [NonCopied] internal float LowestPoint;

    /// <summary>Semi-implicit Euler: the velocity changes first, then moves the body.</summary>
    internal void Integrate(Vector3 gravity, float fixedDelta)
    {
        var velocity = Velocity + pendingVelocityChange;
        pendingVelocityChange = Vector3.Zero;
        if (UseGravity) velocity += gravity * fixedDelta;
        Velocity = velocity;
        Transform.Position += velocity * fixedDelta;
    }

    internal void DropPendingForces() => pendingVelocityChange = Vector3.Zero;

    internal override void EngineCreated() => GameObject.World.Physics.Register(this);

    internal override void EngineDestroyed() => GameObject.World.Physics.Unregister(this);
}
