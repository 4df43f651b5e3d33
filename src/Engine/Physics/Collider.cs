namespace Engine.Physics;

/// <summary>
/// Base of the shapes that ray casts, overlaps and trigger contacts see. The object's <see cref="GameObject.Layer"/> is the
/// collider's layer. A collider that is disabled, on an inactive object, or without volume (a zero size or radius, a zero
/// scale) is ignored by every query and contact.
/// </summary>
public abstract class Collider : Component
{
    [NonCopied] private int cachedVersion = -1;
    [NonCopied] private bool shapeValid;
    [NonCopied] private Bounds worldBounds;

    /// <summary>Registration order in the world's physics: the order overlap queries report in.</summary>
    [NonCopied] internal long RegistrationId;

    /// <summary>A trigger reports the start and end of its overlaps with other colliders to the components of both sides,
    /// in the fixed physics steps, when one side has a rigid body. Ray casts and overlaps see triggers too
    /// (<see cref="Physics.QueriesHitTriggers"/>); the ground plane does not.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The first rigid body on this collider's object or its nearest ancestor that has one; null when none.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The world-space box around the shape, under the transform of this moment.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return worldBounds;
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    internal bool IsLive => !IsDestroyed && IsActiveAndEnabled;

    /// <summary>Whether the shape has volume under the transform of this moment (degenerate shapes are never hit).</summary>
    internal bool HasShape
    {
        get
        {
            Refresh();
            return shapeValid;
        }
    }

    /// <summary>Call after a change of the shape's own settings (centre, size, radius).</summary>
    private protected void InvalidateShape() => cachedVersion = -1;

    // World data is rebuilt only when the transform (or an ancestor) changed since the last query.
    private void Refresh()
    {
        var transform = Transform;
        if (transform.Version == cachedVersion) return;
        cachedVersion = transform.Version;
        var matrix = transform.LocalToWorld;
        shapeValid = IsFinite(matrix) && Rebuild(matrix, out worldBounds);
        if (!shapeValid) worldBounds = default;
    }

    /// <summary>Rebuilds the world-space shape from the object's full transform; false when it has no volume.</summary>
    private protected abstract bool Rebuild(in Matrix4x4 localToWorld, out Bounds bounds);

    /// <summary>Nearest entry of the ray into the shape within <paramref name="maxDistance"/>. A ray that starts inside
    /// the shape does not hit it.</summary>
    /// <remarks><paramref name="inverseDirection"/> is 1 / the ray's direction, per axis, computed once per query.</remarks>
    internal bool Raycast(in Ray ray, Vector3 inverseDirection, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        Refresh();
        return shapeValid && MayHit(worldBounds, ray.Origin, inverseDirection, maxDistance) && RaycastShape(ray, maxDistance, out distance, out normal);
    }

    private protected abstract bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether the shape and the sphere share a point (touching counts).</summary>
    internal bool OverlapsSphere(Vector3 center, float radius)
    {
        Refresh();
        return shapeValid && BoundsTouchSphere(worldBounds, center, radius) && ClosestPointDistanceSquared(center) <= radius * radius;
    }

    /// <summary>Squared distance from a world point to the nearest point of the shape (0 inside).</summary>
    private protected abstract float ClosestPointDistanceSquared(Vector3 point);

    /// <summary>Whether two shapes overlap, under the transforms of this moment.</summary>
    internal bool Overlaps(Collider other)
    {
        Refresh();
        other.Refresh();
        if (!shapeValid || !other.shapeValid || !BoundsOverlap(worldBounds, other.worldBounds)) return false;
        return (this, other) switch
        {
            (SphereCollider a, _) => other.ClosestPointDistanceSquared(a.WorldCenter) <= a.WorldRadius * a.WorldRadius,
            (_, SphereCollider b) => ClosestPointDistanceSquared(b.WorldCenter) <= b.WorldRadius * b.WorldRadius,
            (BoxCollider a, BoxCollider b) => a.OverlapsBox(b),
            _ => false,
        };
    }

    internal override void EngineCreated() => GameObject.World.Physics.Register(this);

    internal override void EngineDestroyed() => GameObject.World.Physics.Unregister(this);

    private static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M21 + m.M22 + m.M23 + m.M31 + m.M32 + m.M33 + m.M41 + m.M42 + m.M43);

    // The quick test against the world bounds before the exact one. The edge cases that give NaN (an origin on a face
    // plane the ray runs along) pass on to the exact test.
    private static bool MayHit(in Bounds box, Vector3 origin, Vector3 inverseDirection, float maxDistance)
    {
        var t1 = (box.Min - origin) * inverseDirection;
        var t2 = (box.Max - origin) * inverseDirection;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        float enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        return !(enter > exit || exit < 0 || enter > maxDistance);
    }

    /// <summary>Where the ray origin + t·direction enters the box (t may be negative when the origin is inside); false when
    /// the box lies wholly off or behind it. <paramref name="axis"/> is the axis whose face the ray enters through.</summary>
    private protected static bool SlabEntry(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, out float enter, out int axis)
    {
        enter = float.NegativeInfinity;
        float exit = float.PositiveInfinity;
        axis = -1;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - o) / d;
            float t2 = (max[i] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        return axis >= 0 && exit >= 0;
    }

    private static bool BoundsOverlap(in Bounds a, in Bounds b)
    {
        var d = Vector3.Abs(a.Center - b.Center);
        var e = a.Extents + b.Extents;
        return d.X <= e.X && d.Y <= e.Y && d.Z <= e.Z;
    }

    private static bool BoundsTouchSphere(in Bounds box, Vector3 center, float radius)
    {
        var nearest = Vector3.Clamp(center, box.Min, box.Max);
        return Vector3.DistanceSquared(nearest, center) <= radius * radius;
    }
}
