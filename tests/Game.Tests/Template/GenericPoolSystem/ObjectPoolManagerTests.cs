/*
 * Checks ObjectPoolManager, a component whose pools grow on demand and take objects back. Manager
 * builds one from a list of pools, and Pooled records the callbacks it receives together with the
 * object's state at that moment. The tests count copies in the world, compare references to see
 * what is reused, and read the captured log for requests, returns and pool lists that the manager
 * refuses.
 */
using Managers;
using PoolSystem;

namespace Game.Tests.Template;

[Collection("World")]
public sealed class ObjectPoolManagerTests
{
    private sealed class Pooled : Component, IPoolable
    {
        /// <summary>
        /// Each entry also notes whether the object was on, which lets a test check the order of
        /// the callback and the switch.
        /// </summary>
        public List<string> Calls = [];
        public void OnSpawn() => Calls.Add(GameObject.ActiveSelf ? "spawn while on" : "spawn while off");
        public void OnReturnPool() => Calls.Add(GameObject.ActiveSelf ? "return while on" : "return while off");
    }

    private static GameObject Template(string name, bool poolable = true)
    {
        var template = GameObject.CreateTemplate(name);
        if (poolable) template.AddComponent<Pooled>();
        return template;
    }

    private static ObjectPoolManager Manager(params ObjectPoolManager.Pool[] pools)
    {
        var holder = new GameObject("pools");
        // The holder is off while the list is assigned, so the manager wakes at the second
        // SetActive with its pools in place. On an active holder it would wake inside
        // AddComponent, before the list was set.
        holder.SetActive(false);
        var manager = holder.AddComponent<ObjectPoolManager>();
        manager.pools = [.. pools];
        holder.SetActive(true);
        return manager;
    }

    private static ObjectPoolManager.Pool Pool(string tag, GameObject? template, int size) =>
        new() { tag = tag, template = template!, size = size };

    /// <summary>
    /// The trailing test of the object itself leaves out destroyed ones that are still listed.
    /// </summary>
    private static int CopiesNamed(World world, string name) => world.Objects.Count(o => o.Name == name && o);

    private static string[] Lines(LogLevel level) => [.. Log.Captured.Where(e => e.Level == level).Select(e => e.Message)];

    [Fact]
    public void GrowsWhenEmptyAndTakesEverythingBack()
    {
        var world = World.Boot();
        world.StartScene();
        var manager = Manager(Pool("ball", Template("ball"), 2));
        Assert.Equal(2, CopiesNamed(world, "ball"));
        Assert.All(world.Objects.Where(o => o.Name == "ball"), o => Assert.False(o.ActiveSelf));

        // Two copies wait and three are requested, so the last request has to make a new one.
        var handedOut = Enumerable.Range(0, 3).Select(_ => (Pooled)manager.GetFromPool("ball")!).ToArray();
        Assert.Equal(3, handedOut.Distinct().Count());
        Assert.Equal(3, CopiesNamed(world, "ball"));
        Assert.All(handedOut, p => Assert.Equal(["spawn while on"], p.Calls));

        foreach (var p in handedOut) manager.ReturnToPool(p);
        Assert.All(handedOut, p => Assert.False(p.GameObject.ActiveSelf));
        // The return callback runs while the object is still on; it is switched off afterwards.
        Assert.All(handedOut, p => Assert.Equal("return while on", p.Calls[^1]));

        // The objects come back in the order they were returned, first in, first out, and the
        // count stays at three because nothing new is made.
        Assert.Equal(handedOut, Enumerable.Range(0, 3).Select(_ => (Pooled)manager.GetFromPool("ball")!));
        Assert.Equal(3, CopiesNamed(world, "ball"));
        Assert.Empty(Lines(LogLevel.Warning));
    }

    [Fact]
    public void RequestsWithoutAPoolOrATemplateWarnAndGiveNothing()
    {
        World.Boot().StartScene();
        // This pool exists but has neither a copy nor a template, so it gets a different warning
        // from an unknown tag.
        var manager = Manager(Pool("templateOnly", null, 0));

        Assert.Null(manager.GetFromPool("nope"));
        Assert.Null(manager.GetFromPool("templateOnly"));
        Assert.Equal(["Pool with tag nope doesn't exist.", "Prefab with tag templateOnly doesn't exist."], Lines(LogLevel.Warning));
    }

    [Fact]
    public void CopiesWithoutThePoolInterfaceStayOutsideThePool()
    {
        var world = World.Boot();
        world.StartScene();
        var manager = Manager(Pool("rock", Template("rock", poolable: false), 2));
        // Both copies lack IPoolable, so they are left active and without a parent instead of
        // waiting in the pool.
        var leftOver = world.Objects.Where(o => o.Name == "rock").ToArray();
        Assert.Equal(2, leftOver.Length);
        Assert.All(leftOver, o => Assert.True(o.ActiveSelf && o.Transform.Parent == null));

        Assert.Null(manager.GetFromPool("rock"));
        // The request above tried one more copy, which explains the third error. The step lets a
        // pending destroy take effect, and the count of two shows that this copy was not left
        // behind.
        world.Step(0.02f);
        Assert.Equal(2, CopiesNamed(world, "rock"));
        Assert.Equal(Enumerable.Repeat("The prefab does not implement IPoolable interface: rock", 3), Lines(LogLevel.Error));
    }

    [Fact]
    public void ObjectsFromElsewhereAreSwitchedOffButNotKept()
    {
        World.Boot().StartScene();
        // Both managers use the tag "ball", so the tag alone cannot tell whose object it is.
        var mine = Manager(Pool("ball", Template("ball"), 0));
        var other = Manager(Pool("ball", Template("ball"), 1));
        var stranger = (Pooled)other.GetFromPool("ball")!;

        mine.ReturnToPool(stranger);
        mine.ReturnToPool(null);

        Assert.False(stranger.GameObject.ActiveSelf);
        // Even an object the manager does not own gets its return callback, before it is switched
        // off. The next request then makes a new object, as the stranger was not kept.
        Assert.Equal(["spawn while on", "return while on"], stranger.Calls);
        Assert.NotSame(stranger, mine.GetFromPool("ball"));
        Assert.Equal(["Object does not belong to any pool.", "Trying to return a null object to the pool."], Lines(LogLevel.Warning));
    }

    [Fact]
    public void BadDataKeepsTheFirstPoolAndReplacesDestroyedIdleObjects()
    {
        var world = World.Boot();
        world.StartScene();
        var manager = Manager(Pool("ball", Template("ball"), 1), Pool("ball", Template("other"), 1), Pool("empty", null, 2));
        Assert.Equal(0, CopiesNamed(world, "other"));
        Assert.Equal(
            ["Pool with tag ball is listed more than once; the first one is used.", "Pool with tag empty has no template; no objects were made for it."],
            Lines(LogLevel.Warning));

        var idle = world.Objects.Single(o => o.Name == "ball");
        // The one idle object is destroyed behind the manager's back. The next request must pass
        // over the dead reference and make a new copy from the template.
        Scene.Destroy(idle);
        world.Step(0.02f);
        var handedOut = (Pooled)manager.GetFromPool("ball")!;
        Assert.True(handedOut);
        Assert.Equal("ball", handedOut.Name);
    }
}
