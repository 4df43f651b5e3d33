namespace Engine.Physics;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> in the object's local space, under its full transform (position,
/// rotation and scale of every ancestor). A box flat along any axis has no volume and is never hit.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    // World-space data of the last refresh: the inverse transform for exact ray casts and the oriented box (centre,
    // unit axes, half-extents along them) for overlaps.
    [NonCopied] private Matrix4x4 worldToLocal;
    [NonCopied] private Vector3 localMin;
    [NonCopied] private Vector3 localMax;
    [NonCopied] private Vector3 obbCenter;
    [NonCopied] private Vector3 axisX;
    [NonCopied] private Vector3 axisY;
    [NonCopied] private Vector3 axisZ;
    [NonCopied] private Vector3 obbHalf;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            InvalidateShape();
        }
    }

    /// <summary>Full edge lengths in local units (negative values count as their size).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            InvalidateShape();
        }
    }

    private protected override bool Rebuild(in Matrix4x4 localToWorld, out Bounds bounds)
    {
        bounds = default;
        var half = Vector3.Abs(size) * 0.5f;
        if (!(half.X > 0 && half.Y > 0 && half.Z > 0) || !float.IsFinite(half.X + half.Y + half.Z + center.X + center.Y + center.Z)) return false;
        if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) return false;
        localMin = center - half;
        localMax = center + half;

        // Rows of the matrix are the images of the local axes (scale included).
        var rowX = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * half.X;
        var rowY = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * half.Y;
        var rowZ = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * half.Z;
        obbCenter = Vector3.Transform(center, localToWorld);
        obbHalf = new Vector3(rowX.Length(), rowY.Length(), rowZ.Length());
        if (!(obbHalf.X > 0 && obbHalf.Y > 0 && obbHalf.Z > 0)) return false;
        axisX = rowX / obbHalf.X;
        axisY = rowY / obbHalf.Y;
        axisZ = rowZ / obbHalf.Z;
        bounds = new Bounds(obbCenter, Vector3.Abs(rowX) + Vector3.Abs(rowY) + Vector3.Abs(rowZ));
        return true;
    }

    // Exact under any transform: the ray goes into local space, where the box is axis-aligned. The ray parameter is the
    // same in both spaces, so the local entry parameter is the world distance.
    private protected override bool RaycastShape(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var origin = Vector3.Transform(ray.Origin, worldToLocal);
        var direction = Vector3.TransformNormal(ray.Direction, worldToLocal);
        if (!SlabEntry(origin, direction, localMin, localMax, out float enter, out int axis)) return false;
        if (enter < 0 || enter > maxDistance) return false;
        distance = enter;

        // A local face normal maps to the world through the inverse transpose: column `axis` of the inverse.
        float sign = direction[axis] > 0 ? -1f : 1f;
        var column = axis switch
        {
            0 => new Vector3(worldToLocal.M11, worldToLocal.M21, worldToLocal.M31),
            1 => new Vector3(worldToLocal.M12, worldToLocal.M22, worldToLocal.M32),
            _ => new Vector3(worldToLocal.M13, worldToLocal.M23, worldToLocal.M33),
        };
        normal = Vector3.Normalize(column * sign);
        return true;
    }

    // On the oriented box built from the transform's axes: exact for rotation and scale, an approximation under the skew
    // that a non-uniform scale above a rotated child produces.
    private protected override float ClosestPointDistanceSquared(Vector3 point)
    {
        var d = point - obbCenter;
        float x = Outside(Vector3.Dot(d, axisX), obbHalf.X);
        float y = Outside(Vector3.Dot(d, axisY), obbHalf.Y);
        float z = Outside(Vector3.Dot(d, axisZ), obbHalf.Z);
        return x * x + y * y + z * z;
    }

    private static float Outside(float projection, float half) =>
        projection > half ? projection - half : projection < -half ? -half - projection : 0f;

    /// <summary>Separating-axis test of two oriented boxes (their face normals and the nine edge cross products).</summary>
    internal bool OverlapsBox(BoxCollider other)
    {
        Span<Vector3> a = [axisX, axisY, axisZ];
        Span<Vector3> b = [other.axisX, other.axisY, other.axisZ];
        var t = other.obbCenter - obbCenter;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(a[i], t, other)) return false;
            if (Separates(b[i], t, other)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separates(axis, t, other)) return false;
            }
        return true;
    }

    private bool Separates(Vector3 axis, Vector3 offset, BoxCollider other) =>
        MathF.Abs(Vector3.Dot(offset, axis)) > Radius(axis) + other.Radius(axis);

    private float Radius(Vector3 axis) =>
        obbHalf.X * MathF.Abs(Vector3.Dot(axisX, axis)) + obbHalf.Y * MathF.Abs(Vector3.Dot(axisY, axis)) + obbHalf.Z * MathF.Abs(Vector3.Dot(axisZ, axis));
}
