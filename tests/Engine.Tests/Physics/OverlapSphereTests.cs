/*
 * Queries one sphere of radius 2 at the origin and compares the names found, in creation order.
 * The colliders that must be missing each fail for a different reason: shape, layer, being
 * disabled or distance.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

[Collection("World")]
public sealed class OverlapSphereTests
{
    [Fact]
    public void ReportsEveryOverlapInCreationOrder()
    {
        World.Boot().StartScene();
        // The nearest point lies at 2.5 - 0.5 = 2, exactly the query radius, so touching counts.
        Shapes.Sphere("far touching", new(2.5f, 0, 0));
        // Turned 45° about z, this box's bounds reach 1.69 from the centre, its nearest face only 2.19.
        Shapes.Box("turned box clear of it", new(1.9f, 1.9f, 0), euler: new(0, 0, 45));
        Shapes.Box("centre", Vector3.Zero, size: new(0.2f, 0.2f, 0.2f));
        Shapes.Sphere("other layer", new(1, 0, 0), layer: 5);
        Shapes.Box("disabled", new(0, 1, 0)).Enabled = false;
        // Scaling makes the half depth 1.1, so the near face is at 1.9; unscaled it would be at
        // 2.5.
        Shapes.Box("scaled into reach", new(0, 0, 3), scale: new(1, 1, 2.2f));
        Shapes.Sphere("out of reach", new(0, 2.6f, 0));
        Shapes.Sphere("trigger", new(0, -1, 0)).IsTrigger = true;

        var found = Physics.OverlapSphere(Vector3.Zero, 2, LayerMask.Of(0));

        Assert.Equal(["far touching", "centre", "scaled into reach", "trigger"], found.Select(c => c.Name));
    }
}
