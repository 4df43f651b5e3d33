/*
 * Checks which registered template the Factory copies for an asked type, and when it gathers those
 * templates. Boot starts a fresh world and registers a fixed set, which must happen before the
 * first read of Factory.Instance, since templates added later are not seen in that world. The
 * nested entity types stand for the cases: a base and a derived type, one found only on a child
 * object, and one with no template.
 */
using Engine.Assets;
using Entities;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Factory;

namespace Game.Tests.MiniGames;

/// <summary>
/// The tests replace the world that is current for the whole process; xUnit does not run classes of
/// one collection in parallel.
/// </summary>
[Collection("World")]
public sealed class FactoryTests
{
    private class Stack : MyObject
    {
        public bool Initialized;
        protected override void Initialize() => Initialized = true;
    }

    private sealed class TallStack : Stack;

    private sealed class Jelly : MyObject;

    private sealed class NestedOnly : MyObject;

    private sealed class Unused : MyObject;

    private static GameObject Template<T>(string path) where T : MyObject, new()
    {
        var template = GameObject.CreateTemplate(path);
        template.AddComponent<T>();
        Resources.Register(path, template);
        return template;
    }

    // Registered so that the load order is: nested-only, jelly, stack, tall stack, second stack.
    private static void Boot()
    {
        World.Boot().StartScene();
        var holder = GameObject.CreateTemplate("a-holder");
        // Placed on a child, so the template's root has no entity and NestedOnly cannot be
        // created.
        new GameObject("inner", holder.Transform).AddComponent<NestedOnly>();
        Resources.Register("a-holder", holder);
        Template<Jelly>("b-jelly");
        Template<Stack>("c-stack");
        Template<TallStack>("d-tall");
        Template<Stack>("e-stack");
    }

    [Fact]
    public void CopiesTheFirstTemplateWhoseEntityIsOfTheAskedType()
    {
        Boot();
        var factory = Factory.Instance;

        var stacks = new[] { factory.CreateObject<Stack>()!, factory.CreateObject<Stack>()! };
        // The tall stack is a Stack too, but c-stack loads before it and before e-stack, so both
        // copies come from c-stack.
        Assert.All(stacks, s => Assert.Equal(("c-stack", false, true), (s.Name, s.GameObject.IsTemplate, s.Initialized)));
        Assert.NotSame(stacks[0], stacks[1]);

        Assert.Equal("d-tall", factory.CreateObject<TallStack>()!.Name);
        // Asking for the base type matches any entity, so the first template with one on its root
        // wins.
        Assert.Equal("b-jelly", factory.CreateObject<MyObject>()!.Name);
        Assert.Null(factory.CreateObject<NestedOnly>());
        Assert.Null(factory.CreateObject<Unused>());
        Assert.Empty(Log.Captured);
    }

    [Fact]
    public void TheScanRunsOnceAtTheFirstReadOfEachWorld()
    {
        Boot();
        var factory = Factory.Instance;
        // Registered after the first read of Instance, so the finished scan does not include it.
        Template<Unused>("f-late");

        Assert.Same(factory, Factory.Instance);
        Assert.Null(factory.CreateObject<Unused>());

        World.Boot().StartScene();
        Template<Unused>("f-late");
        Assert.Equal("f-late", Factory.Instance.CreateObject<Unused>()!.Name);
    }
}
