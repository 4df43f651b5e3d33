/*
 * Records the lifecycle hooks and events of a MyObject in one shared list and compares the whole
 * sequence, so hooks and events are checked against each other's order. Entity builds the probe,
 * the tests drive it through activation, destruction or quitting, and then read its Log.
 */
using Entities;

namespace Game.Tests.MiniGames;

/// <summary>
/// Tests of one xUnit collection run one after another, which matters here because Scene and Log
/// are reached through static members.
/// </summary>
[Collection("World")]
public sealed class MyObjectTests
{
    private sealed class Probe : MyObject
    {
        public List<string> Log = [];

        protected override void Initialize() => Log.Add("initialize");

        protected override void Registration()
        {
            Log.Add("registration");
            base.Registration();
        }

        protected override void UnRegistration()
        {
            Log.Add("unregistration");
            base.UnRegistration();
        }
    }

    private static Probe Entity()
    {
        var holder = new GameObject("entity");
        // Switched off before the component is added, so the handlers below are attached before
        // the first activation.
        holder.SetActive(false);
        var probe = holder.AddComponent<Probe>();
        probe.Activated += () => probe.Log.Add("activated");
        probe.DeActivated += () => probe.Log.Add("deactivated");
        probe.Destroyed += () => probe.Log.Add("destroyed");
        return probe;
    }

    [Fact]
    public void LifecycleRaisesItsEventsInOrder()
    {
        var world = World.Boot();
        world.StartScene();
        var probe = Entity();

        probe.Activate();
        // A repeated call must add no second "activated".
        probe.Activate();
        probe.Deactivate();
        probe.Activate();
        Scene.Destroy(probe.GameObject);
        world.Step(0.02f);

        Assert.Equal(0, probe.VariantId);
        Assert.Equal(
            ["initialize", "registration", "activated", "deactivated", "activated", "deactivated", "destroyed", "unregistration"],
            probe.Log);
    }

    [Fact]
    public void QuittingUnregistersOnceAndTheDestructionAfterItDoesNoHarm()
    {
        var world = World.Boot();
        world.StartScene();
        var probe = Entity();
        probe.Activate();
        probe.Log.Clear();

        world.Quit();

        // Quitting gives the first "unregistration"; the destruction that follows gives the other
        // three entries.
        Assert.Equal(["unregistration", "deactivated", "destroyed", "unregistration"], probe.Log);
        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }
}
