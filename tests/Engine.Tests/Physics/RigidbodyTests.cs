/*
 * Steps the world in fixed steps and compares the motion of rigid bodies with figures worked out
 * by hand. Body makes a unit box with a Rigidbody and clears IsKinematic unless told otherwise,
 * since a new body is kinematic by default. The tests cover falling and coming to rest, the
 * defaults, and what each force mode does to the velocity.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

[Collection("World")]
public sealed class RigidbodyTests
{
    private static Rigidbody Body(Vector3 position, bool simulated = true)
    {
        var body = Shapes.Box("fragment", position).GameObject.AddComponent<Rigidbody>();
        if (simulated) body.IsKinematic = false;
        return body;
    }

    [Fact]
    public void FallsUnderGravityAndComesToRestOnTheGround()
    {
        var world = World.Boot();
        world.StartScene();
        // Set after booting, because the ground is off in a freshly booted world.
        Physics.GroundHeight = 0;
        var body = Body(new(0, 10, 0));
        body.Velocity = new(1, 0, 0);

        // Ten steps make n(n+1)/2 = 55, the factor used below.
        for (int i = 0; i < 10; i++) world.Step(Clock.FixedStep);
        // Semi-implicit Euler: after n steps the drop is g·dt²·n(n+1)/2.
        Assert.Equal(10 - 9.81f * Clock.FixedStep * Clock.FixedStep * 55, body.Transform.Position.Y, 1e-4f);

        for (int i = 0; i < 150; i++) world.Step(Clock.FixedStep);
        // The box has a half height of 0.5, so its centre rests that far above ground height 0.
        // The sideways speed of 1 must have died away too.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1e-4f);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.True(MathF.Abs(body.Velocity.X) < 1e-3f, $"still sliding at {body.Velocity.X}");
    }

    [Fact]
    public void BodiesAreKinematicAndTheGroundIsOffByDefault()
    {
        var world = World.Boot();
        world.StartScene();
        Assert.Null(Physics.GroundHeight);
        var kinematic = Body(new(0, 10, 0), simulated: false);
        // A velocity change of 100 would show at once, so an unmoved position proves that
        // kinematic bodies ignore forces.
        kinematic.AddForce(new(0, 100, 0), ForceMode.VelocityChange);
        var falling = Body(new(5, 0, 0));

        for (int i = 0; i < 50; i++) world.Step(Clock.FixedStep);

        Assert.Equal(new Vector3(0, 10, 0), kinematic.Transform.Position);
        Assert.True(falling.Transform.Position.Y < -4, "with no ground plane a body keeps falling");
    }

    /// <summary>
    /// Expected speeds for a unit force on mass 2. Force and Impulse are divided by the mass, the
    /// other two are not; Force and Acceleration are also multiplied by the step time.
    /// </summary>
    public static readonly TheoryData<ForceMode, float> VelocityChanges = new()
    {
        { ForceMode.Force, 1f / 2 * Clock.FixedStep },
        { ForceMode.Impulse, 1f / 2 },
        { ForceMode.VelocityChange, 1f },
        { ForceMode.Acceleration, Clock.FixedStep },
    };

    [Theory]
    [MemberData(nameof(VelocityChanges))]
    public void ForceChangesVelocityOnceAtTheNextStep(ForceMode mode, float expected)
    {
        var world = World.Boot();
        world.StartScene();
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2;

        body.AddForce(Vector3.UnitX, mode);
        world.Step(Clock.FixedStep);
        // The second step adds no speed, because the force was used up in the first. The body
        // moves in both steps, hence the factor 2 in the distance.
        world.Step(Clock.FixedStep);

        Assert.Equal(expected, body.Velocity.X, 1e-7f);
        Assert.Equal(expected * Clock.FixedStep * 2, body.Transform.Position.X, 1e-7f);
    }
}
