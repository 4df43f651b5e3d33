/*
 * Answers ray casts and distance queries against a sphere given in local units. The setters only
 * store the local value and call InvalidateShape; Rebuild then derives the world centre and
 * radius. Both queries read those cached values, so Rebuild must have run for the current
 * transform first.
 */
namespace Engine.Physics;

/// <summary>
/// A sphere of <see cref="Radius"/> around <see cref="Center"/> in the object's local space. Under a non-uniform scale it
/// stays a sphere, scaled by the largest axis of the object's world scale.
/// </summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    [NonCopied] private Vector3 worldCenter;
    [NonCopied] private float worldRadius;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            InvalidateShape();
        }
    }

    /// <summary>In local units; zero or less has no volume and is never hit.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            InvalidateShape();
        }
    }

    internal Vector3 WorldCenter => worldCenter;

    internal float WorldRadius => worldRadius;

    private protected override bool Rebuild(in Matrix4x4 localToWorld, out Bounds bounds)
    {
        bounds = default;
        // The matrix rows are the local axes in world space, so their lengths are the axis scales:
        // scales 1, 2 and 3 with radius 0.5 give a world radius of 1.5.
        float scale = MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(
                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        worldRadius = radius * scale;
        worldCenter = Vector3.Transform(center, localToWorld);
        // The negated test also rejects a NaN radius, and one non-finite term makes the whole sum
        // non-finite.
        if (!(worldRadius > 0) || !float.IsFinite(worldRadius + worldCenter.X + worldCenter.Y + worldCenter.Z)) return false;
        bounds = new Bounds(worldCenter, new Vector3(worldRadius));
        return true;
    }

    private protected override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var offset = ray.Origin - worldCenter;
        float b = Vector3.Dot(offset, ray.Direction);
        float c = offset.LengthSquared() - worldRadius * worldRadius;
        // An origin inside or on the sphere is no hit.
        if (c <= 0) return false;
        if (b > 0) return false;
        // This short quadratic needs a unit direction. Five units from the centre, aimed at it,
        // radius 1: b = -5, c = 24, discriminant 1, so t = 4.
        float discriminant = b * b - c;
        if (discriminant < 0) return false;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0 || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(ray.GetPoint(t) - worldCenter);
        return true;
    }

    private protected override float ClosestPointDistanceSquared(Vector3 point)
    {
        float outside = Vector3.Distance(point, worldCenter) - worldRadius;
        // A point inside the sphere is at distance zero.
        return outside > 0 ? outside * outside : 0f;
    }
}
