/*
 * Checks which contacts a trigger sensor passes on to the objects it touches, and in what order.
 * Boot puts an Interactor on a sensor under a player object, and Visit creates visitors out of its
 * reach. Step moves visitors onto the sensor, advances one fixed step and hands back the calls of
 * that step alone. The calls go through a static list shared by all visitors, which is what makes
 * their order across objects visible.
 */
using Engine.Physics;
using InteractionSystem;

namespace Game.Tests.TemplateServices;

[Collection("World")]
public sealed class InteractorTests
{
    private const string AllyTag = "Ally";
    /// <summary>
    /// Far enough from the sensor at the origin that a visitor here has no contact.
    /// </summary>
    private static readonly Vector3 Away = new(20, 0, 0);

    private sealed class Owner : Component, IInteractor;

    private sealed class Visitor : Component, IBeginInteract, IStayInteract, IEndInteract
    {
        /// <summary>
        /// Static, so it outlives a test; Boot and Step empty it.
        /// </summary>
        public static readonly List<string> Calls = [];
        public bool Interactable = true;

        public bool IsInteractable => Interactable;

        public void OnInteractBegin(IInteractor? interactor) => Record("begin", interactor);

        public void OnInteractStay(IInteractor? interactor) => Record("stay", interactor);

        public void OnInteractEnd(IInteractor? interactor) => Record("end", interactor);

        /// <summary>
        /// The suffix appears for null and for any interactor that is not an Owner, so one text
        /// shows both the call and who was passed.
        /// </summary>
        private void Record(string what, IInteractor? interactor) => Calls.Add($"{Name} {what}{(interactor is Owner ? "" : " without owner")}");
    }

    private static World Boot(bool owned = true, bool canInteract = true)
    {
        Visitor.Calls.Clear();
        var world = World.Boot();
        var owner = new GameObject("Player");
        // The owner sits on the parent, not on the sensor, so the Interactor has to look up the
        // hierarchy for it.
        if (owned) owner.AddComponent<Owner>();
        var sensor = new GameObject("Sensor", owner.Transform) { Tag = AllyTag };
        sensor.AddComponent<SphereCollider>().IsTrigger = true;
        sensor.AddComponent<Rigidbody>();
        sensor.AddComponent<Interactor>().canInteract = canInteract;
        world.StartScene();
        return world;
    }

    private static Visitor Visit(string name, string tag)
    {
        var obj = new GameObject(name) { Tag = tag };
        obj.Transform.Position = Away;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<Visitor>();
    }

    /// <summary>
    /// Takes a copy before clearing, so each result covers one step and holds nothing from earlier
    /// ones.
    /// </summary>
    private static List<string> Step(World world, params Visitor[] entering)
    {
        foreach (var visitor in entering) visitor.Transform.Position = Vector3.Zero;
        world.Step(Clock.FixedStep);
        var calls = Visitor.Calls.ToList();
        Visitor.Calls.Clear();
        return calls;
    }

    [Fact]
    public void OnlyCollidersOfItsOwnTagBeginStayAndEnd()
    {
        var world = Boot();
        var ally = Visit("ally", AllyTag);
        var enemy = Visit("enemy", "Enemy");

        Assert.Equal(["ally begin"], Step(world, ally, enemy));
        Assert.Equal(["ally stay"], Step(world));
        ally.Transform.Position = Away;
        enemy.Transform.Position = Away;
        // In the step of a departure the stay still comes first, then the end. On arrival there is
        // only a begin, and stays start one step later.
        Assert.Equal(["ally stay", "ally end"], Step(world));
        Assert.Empty(Step(world));
    }

    [Fact]
    public void StaysRunInArrivalOrderAndAnEntryThatStopsBeingInteractableIsDropped()
    {
        var world = Boot();
        var a = Visit("a", AllyTag);
        var b = Visit("b", AllyTag);
        var c = Visit("c", AllyTag);
        // One arrival per step fixes the order as a, b, c.
        Step(world, a);
        Step(world, b);
        Step(world, c);
        Assert.Equal(["a stay", "b stay", "c stay"], Step(world));

        b.Interactable = false;
        Assert.Equal(["a stay", "c stay"], Step(world));
        // Being interactable again does not bring b back while it stays in contact: it was dropped
        // from the list, and no new arrival takes place.
        b.Interactable = true;
        Assert.Equal(["a stay", "c stay"], Step(world));

        // A non-interactable visitor is not listed when it arrives, and is not told it began or ended.
        var d = Visit("d", AllyTag);
        d.Interactable = false;
        Assert.Equal(["a stay", "c stay"], Step(world, d));
        d.Transform.Position = Away;
        Assert.Equal(["a stay", "c stay"], Step(world));
    }

    // Each case: whether an owner sits above the sensor, whether interaction is on, and the calls of an arrival, a stay and a leave.
    public static TheoryData<bool, bool, string[][]> Gates() => new()
    {
        { true, false, [[], [], []] },
        { false, true, [["ally begin without owner"], ["ally stay without owner"], ["ally stay without owner", "ally end without owner"]] },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void InteractionOffIgnoresContactsAndASensorWithoutOwnerPassesNone(bool owned, bool canInteract, string[][] expected)
    {
        var world = Boot(owned, canInteract);
        var ally = Visit("ally", AllyTag);

        var arrival = Step(world, ally);
        var stay = Step(world);
        ally.Transform.Position = Away;

        // The third Step runs here, after the move away, so it records the departure.
        Assert.Equal(expected, [arrival.ToArray(), stay.ToArray(), Step(world).ToArray()]);
        // A sensor without an owner is a valid setup and must not log a warning.
        Assert.DoesNotContain(Log.Captured, e => e.Level >= LogLevel.Warning);
    }
}
