/*
 * Checks the static ObjectPool, which hands out copies from a fixed ring per name. Boot starts a
 * world, registers the pool data and calls Initialize, in that order; the tests then ask for
 * objects by name and compare references to see which copy came back. Faulty data is checked
 * through the captured log as well as through what the pool still hands out.
 */
using Engine.Assets;

namespace Game.Tests.Template;

[Collection("World")]
public sealed class ObjectPoolTests
{
    /// <summary>
    /// An empty component that gives the overload with an out parameter something to find on the
    /// copy.
    /// </summary>
    private sealed class Particle : Component;

    private static GameObject Template(string name)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<Particle>();
        return template;
    }

    private static PoolObject Entry(string name, GameObject? prefab, int size) => new() { Name = name, Prefab = prefab, Size = size };

    private static World Boot(params PoolObject[] entries)
    {
        var world = World.Boot();
        world.StartScene();
        var data = new ObjectPoolSO();
        data.PoolObjects.AddRange(entries);
        // Initialize finds the data under this name, so registration has to come first; without it
        // the pool logs an error and stays empty.
        Resources.Register("ObjectPoolData", data);
        ObjectPool.Initialize();
        return world;
    }

    /// <summary>
    /// Single throws unless exactly one root has this name, so each use also checks that the copies
    /// share one root.
    /// </summary>
    private static GameObject PoolRoot(World world) => world.Roots.Single(r => r.Name == "Pool Objects").GameObject;

    [Fact]
    public void CopiesWaitSwitchedOffUnderOneRootInListOrder()
    {
        // Sizes 2, 0 and 1 give three copies in the order of the list; the entry of size 0 adds
        // none.
        var world = Boot(Entry("Projectile", Template("projectile"), 2), Entry("Ally", Template("ally"), 0), Entry("Pop", Template("pop"), 1));

        var root = PoolRoot(world);
        var copies = Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject).ToArray();
        Assert.Equal(["projectile", "projectile", "pop"], copies.Select(c => c.Name));
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void ARingHandsOutItsCopiesInAFixedCycle()
    {
        Boot(Entry("Projectile", Template("projectile"), 3));

        var first = ObjectPool.GetObject("Projectile", new Vector3(1, 0, 0))!;
        var second = ObjectPool.GetObject("Projectile", new Vector3(2, 0, 0))!;
        var third = ObjectPool.GetObject("Projectile", new Vector3(3, 0, 0))!;
        // The ring has three copies, so the fourth request comes round to the first. That copy was
        // switched off here, so the pool must switch it on again as well as move it.
        first.SetActive(false);
        var fourth = ObjectPool.GetObject("Projectile", out Particle? particle, new Vector3(4, 5, 6));

        Assert.Equal(3, new[] { first, second, third }.Distinct().Count());
        Assert.Same(first, fourth);
        Assert.Same(first.GetComponent<Particle>(), particle);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(4, 5, 6), first.Transform.Position);
    }

    [Fact]
    public void NamesWithoutCopiesGiveNothingAndLeaveTheRingsAlone()
    {
        var ally = Template("ally");
        Boot(Entry("Projectile", Template("projectile"), 2), Entry("Ally", ally, 0));
        var first = ObjectPool.GetObject("Projectile", Vector3.Zero);

        Assert.Null(ObjectPool.GetObject("Missing", Vector3.Zero));
        // Names are compared with case: "projectile" is the template's name, while the pool is
        // called "Projectile".
        Assert.Null(ObjectPool.GetObject("projectile", out Particle? none, Vector3.Zero));
        Assert.Null(none);
        // A pool of size 0 has no copy to give and does not make one, yet GetRootObject still
        // returns its template.
        Assert.Null(ObjectPool.GetObject("Ally", Vector3.Zero));
        Assert.Null(ObjectPool.GetRootObject("Enemy"));
        Assert.Same(ally, ObjectPool.GetRootObject("Ally"));

        // In a ring of two this takes the second copy and the next call returns to the first. Had
        // a failed request above moved the ring on, the order would be off.
        ObjectPool.GetObject("Projectile", Vector3.Zero);
        Assert.Same(first, ObjectPool.GetObject("Projectile", Vector3.Zero));
        Assert.Empty(Log.Captured);
    }

    [Fact]
    public void BadEntriesAreReportedAndTheRestIsBuilt()
    {
        // The list holds a repeated name, an entry without a template, and "SmokeTrail", which
        // begins with another pool's name but must still get its own pool.
        var world = Boot(Entry("Smoke", Template("smoke"), 1), Entry("Smoke", Template("other smoke"), 1), Entry("Pop", null, 2), Entry("SmokeTrail", Template("trail"), 1));

        Assert.Equal(["smoke", "trail"], Enumerable.Range(0, PoolRoot(world).Transform.ChildCount).Select(i => PoolRoot(world).Transform.GetChild(i).Name));
        Assert.Equal("smoke", ObjectPool.GetObject("Smoke", Vector3.Zero)!.Name);
        Assert.Null(ObjectPool.GetObject("Pop", Vector3.Zero));
        Assert.Equal(
            [(LogLevel.Warning, "ObjectPoolData: the pool \"Smoke\" is listed more than once; the first entry is used."),
             (LogLevel.Error, "ObjectPoolData: the pool \"Pop\" has no template; it hands out nothing.")],
            Log.Captured.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void MissingDataIsAnErrorAndNothingIsPooled()
    {
        World.Boot().StartScene();

        ObjectPool.Initialize();

        Assert.Null(ObjectPool.GetObject("Projectile", Vector3.Zero));
        Assert.Null(ObjectPool.GetRootObject("Ally"));
        Assert.Equal([(LogLevel.Error, "The pool data \"ObjectPoolData\" is missing; nothing is pooled.")], Log.Captured.Select(e => (e.Level, e.Message)));
    }
}
