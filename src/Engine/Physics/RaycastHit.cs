namespace Engine.Physics;

/// <summary>
/// The nearest hit of a ray cast. When nothing was hit (the cast returned false) it is the default value: no collider,
/// no transform, and <see cref="Point"/> the zero vector.
/// </summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance, Transform transform)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Transform = transform;
    }

    /// <summary>The collider hit; null on a miss.</summary>
    public Collider Collider { get; }

    /// <summary>Where the ray entered the collider, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The unit world normal of the surface at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>World distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The object of the collider's attached rigid body when it has one, else the collider's own object; null on a miss.</summary>
    public Transform Transform { get; }
}
