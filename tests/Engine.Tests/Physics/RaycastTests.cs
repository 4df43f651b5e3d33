/*
 * Checks ray queries against a scene whose shapes stand in separate lanes along x. Each case fires
 * a ray along +z, and the theory compares the result with the expected collider, reported
 * transform, distance, point and normal, or with an empty hit. BuildScene must run after the world
 * has booted and started, and its positions and sizes are what the expected distances are worked
 * out from. Two further tests change a box between queries and pass NaN and infinite values.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

[Collection("World")]
public sealed class RaycastTests
{
    /// <summary>
    /// The ray meets the thin side of the box turned by 45°, so the surface lies 0.5 / cos 45° =
    /// 0.7071 before the centre, and the hit is at about 9.2929.
    /// </summary>
    private static readonly float HalfDiagonal = MathF.Sqrt(0.5f);

    /// <summary>
    /// A null Hit means that a miss is expected, and the values after it keep their defaults. Hit
    /// names the collider and Reported the transform; they differ for the rigid body case, where
    /// "part" is struck and "body" is reported.
    /// </summary>
    public sealed record Case(string Name, Vector3 Origin, float MaxDistance, LayerMask Mask, string? Hit, float Distance = 0,
        string? Reported = null, Vector3 Normal = default)
    {
        public override string ToString() => Name;
    }

    // Every ray runs along +z; the lanes of the scene below sit at different x.
    public static readonly TheoryData<Case> Cases =
    [
        new("nearest of two", new(0, 0, 0), 500, LayerMask.Everything, "front", 4.5f, "front", -Vector3.UnitZ),
        new("other layer does not block", new(0, 0, 0), 500, LayerMask.Of(0), "rotated scaled box", 10 - HalfDiagonal,
            "rotated scaled box", Vector3.Normalize(new Vector3(-1, 0, -1))),
        new("beyond max distance", new(0, 0, 0), 9f, LayerMask.Of(0), null),
        new("max distance short of the nearest", new(0, 0, 0), 4f, LayerMask.Everything, null),
        new("starting inside a collider", new(0, 0, 10), 500, LayerMask.Everything, null),
        new("sphere scaled by its largest axis", new(3, 0, 0), 500, LayerMask.Everything, "scaled sphere", 8.5f, "scaled sphere", -Vector3.UnitZ),
        new("disabled collider is skipped", new(6, 0, 0), 500, LayerMask.Everything, "behind disabled", 9f, "behind disabled", -Vector3.UnitZ),
        new("inactive object is skipped", new(9, 0, 0), 500, LayerMask.Everything, "behind inactive", 9f, "behind inactive", -Vector3.UnitZ),
        new("rigid body's object is reported", new(12, 0, 0), 500, LayerMask.Everything, "part", 9.5f, "body", -Vector3.UnitZ),
        new("inside a rotated box", new(15.3f, 0.3f, 0), 500, LayerMask.Everything, "diamond", 9.5f, "diamond", -Vector3.UnitZ),
        new("past the corner of a rotated box", new(15.6f, 0.6f, 0), 500, LayerMask.Everything, null),
        new("flat box has no volume", new(18, 0, 0), 500, LayerMask.Everything, "behind flat", 9.5f, "behind flat", -Vector3.UnitZ),
        new("trigger counts as a hit", new(21, 0, 0), 500, LayerMask.Everything, "trigger", 9.5f, "trigger", -Vector3.UnitZ),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void FindsTheNearestHitOnTheMask(Case c)
    {
        World.Boot().StartScene();
        BuildScene();

        bool found = Physics.Raycast(new Ray(c.Origin, Vector3.UnitZ), out var hit, c.MaxDistance, c.Mask);

        Assert.Equal(c.Hit is not null, found);
        // A miss must leave the out value empty rather than partly filled. The remaining
        // expectations are defaults for such a case, so the test stops here.
        if (c.Hit is null)
        {
            Assert.Equal(Vector3.Zero, hit.Point);
            Assert.Null(hit.Collider);
            return;
        }
        Assert.Equal(c.Hit, hit.Collider.Name);
        Assert.Equal(c.Reported, hit.Transform.Name);
        Assert.Equal(c.Distance, hit.Distance, 1e-4f);
        // The point is worked out again from origin and distance, which ties the two results to
        // each other.
        AssertNear(c.Origin + Vector3.UnitZ * c.Distance, hit.Point);
        AssertNear(c.Normal, hit.Normal);
    }

    private static void BuildScene()
    {
        // Its near side is at 5 - 0.5 = 4.5: beyond a range of 4, and ignored by a mask of layer
        // 0, which lets the ray go on to the box behind.
        Shapes.Sphere("front", new(0, 0, 5), layer: 3);
        Shapes.Box("rotated scaled box", new(0, 0, 10), euler: new(0, 45, 0), scale: new(2, 1, 1));

        // The largest scale, 3, applies to the whole radius: 0.5 * 3 = 1.5, so the hit is at 8.5.
        // The z scale of 2 alone would give 9.
        Shapes.Sphere("scaled sphere", new(3, 0, 10), scale: new(1, 3, 2));

        Shapes.Box("disabled", new(6, 0, 5)).Enabled = false;
        // Half of size 2 puts the near face at 9, where the ray must arrive after passing the
        // disabled box.
        Shapes.Box("behind disabled", new(6, 0, 10), size: new(2, 2, 2));

        var hidden = new GameObject("hidden");
        // Only the parent is switched off. The box below it is inactive through its parent, not
        // through a setting of its own.
        hidden.SetActive(false);
        Shapes.Box("inactive", new(9, 0, 5), parent: hidden.Transform);
        Shapes.Sphere("behind inactive", new(9, 0, 10), radius: 1);

        var body = new GameObject("body");
        // The body sits on the parent and the collider on the child, so the hit has to climb from
        // one to the other to report a transform.
        body.AddComponent<Rigidbody>();
        Shapes.Box("part", new(12, 0, 10), parent: body.Transform);

        // Seen along z this is a diamond with corners 0.7071 from its centre, and a ray hits when
        // |dx| + |dy| stays below that. Offsets of 0.3 and 0.3 add up to 0.6 and hit. Offsets of
        // 0.6 and 0.6 make 1.2 and miss, although they are inside the box's bounds.
        Shapes.Box("diamond", new(15, 0, 10), euler: new(0, 0, 45));

        // Zero width along x. The ray runs exactly in its plane and must still pass through to the
        // box behind.
        Shapes.Box("flat", new(18, 0, 5), size: new(0, 1, 1));
        Shapes.Box("behind flat", new(18, 0, 10));

        Shapes.Sphere("trigger", new(21, 0, 10)).IsTrigger = true;
    }

    [Fact]
    public void QueriesSeeTransformsOfThisMoment()
    {
        World.Boot().StartScene();
        var box = Shapes.Box("box", new(0, 0, 10));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.True(Physics.Raycast(ray, out _, 500, LayerMask.Everything));

        // No step runs between the move and the query, so the ray has to see the transform as it
        // is now.
        box.Transform.Position = new(5, 0, 10);
        Assert.False(Physics.Raycast(ray, out _, 500, LayerMask.Everything));

        box.Transform.Position = new(0, 0, 10);
        // A depth of 4 brings the near face to 10 - 2 = 8, so the new size must count at once as
        // well.
        box.Size = new(1, 1, 4);
        Assert.True(Physics.Raycast(ray, out var hit, 500, LayerMask.Everything));
        Assert.Equal(8f, hit.Distance, 1e-4f);
    }

    [Fact]
    public void BadRaysHitNothing()
    {
        World.Boot().StartScene();
        Shapes.Box("box", new(0, 0, 10));
        // Stands in front of the box, so the last ray reaching "box" shows that a collider scaled
        // to nothing is passed over.
        Shapes.Sphere("zero scale", new(0, 0, 5), scale: Vector3.Zero);

        Assert.False(Physics.Raycast(new Ray(new Vector3(float.NaN), Vector3.UnitZ), out _, 500, LayerMask.Everything));
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, float.NaN, LayerMask.Everything));
        // An infinite range is valid, unlike NaN, and simply sets no limit.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, float.PositiveInfinity, LayerMask.Everything));
        Assert.Equal("box", hit.Collider.Name);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
