/*
 * Checks when trigger contacts begin and end, and who hears of them. Build sets up a zone and,
 * apart from it, a body with its sphere on a child; all three objects carry a Recorder that writes
 * to one static list. A test changes something, steps the world and calls Drain, which returns and
 * empties the list, so each check sees what happened since the last one.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

[Collection("World")]
public sealed class TriggerContactTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Events = [];
        /// <summary>
        /// The listener's name comes first, then the other collider's. "body begin zone" thus shows
        /// that a body hears of contacts made by its child's collider.
        /// </summary>
        protected internal override void OnTriggerBegin(Collider other) => Events.Add($"{Name} begin {other.Name}");
        protected internal override void OnTriggerEnd(Collider other) => Events.Add($"{Name} end {other.Name}");
    }

    /// <summary>
    /// The sphere spans 4.5 to 5.5 on x here, well clear of the zone, which ends at 1.
    /// </summary>
    private static readonly Vector3 Outside = new(5, 0, 0);

    // A trigger zone without a body, and a body whose sphere sits on a child object.
    private static (BoxCollider Zone, GameObject Body, SphereCollider Part) Build()
    {
        Recorder.Events.Clear();
        var zone = Shapes.Box("zone", Vector3.Zero, size: new(2, 2, 2));
        zone.IsTrigger = true;
        zone.GameObject.AddComponent<Recorder>();
        var body = new GameObject("body");
        body.Transform.Position = Outside;
        body.AddComponent<Rigidbody>();
        body.AddComponent<Recorder>();
        var part = Shapes.Sphere("part", Outside, parent: body.Transform);
        part.GameObject.AddComponent<Recorder>();
        return (zone, body, part);
    }

    private static List<string> Drain()
    {
        // Copied before clearing; the list itself would reach the caller empty.
        var events = Recorder.Events.ToList();
        Recorder.Events.Clear();
        return events;
    }

    [Fact]
    public void BeginsAndEndsAcrossPhysicsSteps()
    {
        var world = World.Boot();
        world.StartScene();
        var (_, body, part) = Build();

        // The sphere now spans 0.7 to 1.7 and crosses the zone's face at 1. Moving reports nothing
        // by itself; the contact is found in the next step.
        body.Transform.Position = new(1.2f, 0, 0);
        Assert.Empty(Drain());
        world.Step(Clock.FixedStep);
        Assert.Equal(["zone begin part", "part begin zone", "body begin zone"], Drain());

        world.Step(Clock.FixedStep);
        // A contact that merely lasts is not reported again.
        Assert.Empty(Drain());

        body.Transform.Position = Outside;
        world.Step(Clock.FixedStep);
        Assert.Equal(["zone end part", "part end zone", "body end zone"], Drain());

        body.Transform.Position = Vector3.Zero;
        world.Step(Clock.FixedStep);
        Drain();
        // Disabling the collider ends the contact as moving away does. Its object stays active, so
        // its own recorder still hears the end.
        part.Enabled = false;
        world.Step(Clock.FixedStep);
        Assert.Equal(["zone end part", "part end zone", "body end zone"], Drain());
        part.Enabled = true;
        world.Step(Clock.FixedStep);
        Assert.Equal(["zone begin part", "part begin zone", "body begin zone"], Drain());

        // Deactivated: that side is inactive and hears nothing; destroyed: only the other side hears, at once.
        body.SetActive(false);
        world.Step(Clock.FixedStep);
        Assert.Equal(["zone end part"], Drain());
        body.SetActive(true);
        world.Step(Clock.FixedStep);
        Drain();
        Scene.Destroy(body);
        // Even a step of zero length carries out the destruction and reports the end.
        world.Step(0f);
        Assert.Equal(["zone end part"], Drain());
    }

    [Fact]
    public void NeedsATriggerAndARigidBody()
    {
        var world = World.Boot();
        world.StartScene();
        var (zone, body, _) = Build();
        body.Transform.Position = Vector3.Zero;

        zone.IsTrigger = false;
        world.Step(Clock.FixedStep);
        Assert.Empty(Drain());

        zone.IsTrigger = true;
        Scene.Destroy(body.GetComponent<Rigidbody>());
        // Carries out the requested removal, so the fixed step that follows meets a sphere without
        // a body inside a working trigger.
        world.Step(0f);
        world.Step(Clock.FixedStep);
        Assert.Empty(Drain());

        // Overlaps the trigger zone as well, but neither of the two has a rigid body.
        Shapes.Sphere("bare", Vector3.Zero).GameObject.AddComponent<Recorder>();
        world.Step(Clock.FixedStep);
        Assert.Empty(Drain());
    }
}
