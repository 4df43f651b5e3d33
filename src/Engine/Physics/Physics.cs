namespace Engine.Physics;

/// <summary>Physics queries and settings of the current world. Queries see the transforms of the moment they are made.</summary>
public static class Physics
{
    /// <summary>Ray casts and overlap queries report trigger colliders as well as solid ones: our project-wide choice.</summary>
    public const bool QueriesHitTriggers = true;

    private static PhysicsWorld World => Objects.World.Current.Physics;

    /// <summary>Added to the velocity of simulated bodies that use gravity, in each fixed step. (0, −9.81, 0) at boot.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>World y of a ground plane that simulated bodies come to rest on; null (the default) for none.</summary>
    public static float? GroundHeight
    {
        get => World.GroundHeight;
        set => World.GroundHeight = value;
    }

    /// <summary>
    /// The nearest collider that the ray enters within <paramref name="maxDistance"/>, among enabled colliders on active
    /// objects whose layer is in <paramref name="mask"/>; a collider on another layer never blocks. A ray that starts
    /// inside a collider does not hit that collider. A ray or distance that is not finite hits nothing.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask) =>
        World.Raycast(ray, out hit, maxDistance, mask);

    /// <summary>Every enabled collider on an active object in <paramref name="mask"/> that shares a point with the sphere,
    /// in the order the colliders were created.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, LayerMask mask) =>
        World.OverlapSphere(center, radius, mask);
}
