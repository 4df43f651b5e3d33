/*
 * Pins down when components hear of creation, enabling, updates and destruction, and what
 * Instantiate does with references. Recorder writes its callbacks to a shared static list, which a
 * test clears, fills by driving the world and compares as a whole sequence. Detacher changes the
 * hierarchy from inside a destroy callback, and Holder carries the references that a copy must
 * remap or keep. Destruction is requested first and carried out by the next world step, so those
 * tests check the objects after stepping.
 */
namespace Engine.Tests.Objects;

[Collection("World")]
public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so the events of several recorders fall into one list in the order they
        /// happened. It outlives a test, which is why the tests that read it clear it first.
        /// </summary>
        public static readonly List<string> Events = [];
        public string Label = "";
        protected override void OnCreated() => Events.Add($"{Label}:created");
        protected override void OnEnabled() => Events.Add($"{Label}:enabled");
        protected override void OnFirstFrame() => Events.Add($"{Label}:first");
        protected override void OnUpdate() => Events.Add($"{Label}:update");
        protected override void OnLateUpdate() => Events.Add($"{Label}:late");
        protected override void OnDisabled() => Events.Add($"{Label}:disabled");
        protected override void OnDestroyed() => Events.Add($"{Label}:destroyed");
    }

    [Fact]
    public void SceneStartCreatesEverythingBeforeAnyFirstFrame()
    {
        var world = World.Boot();
        Recorder.Events.Clear();
        // Label is set after AddComponent returns, so "a:created" can come out only if the
        // callback waits for StartScene.
        new GameObject("a").AddComponent<Recorder>().Label = "a";
        new GameObject("b").AddComponent<Recorder>().Label = "b";
        world.StartScene();
        world.Step(0.02f);
        // Created and enabled come in pairs, object by object. From the first frame on, each stage
        // runs for both objects before the next stage begins.
        Assert.Equal(["a:created", "a:enabled", "b:created", "b:enabled", "a:first", "b:first", "a:update", "b:update", "a:late", "b:late"], Recorder.Events);
    }

    [Fact]
    public void DeactivatingAnObjectDisablesItsComponentsAndReactivatingEnablesThemAgain()
    {
        var world = World.Boot();
        Recorder.Events.Clear();
        var parent = new GameObject("p");
        parent.AddComponent<Recorder>().Label = "p";
        new GameObject("c", parent.Transform).AddComponent<Recorder>().Label = "c";
        world.StartScene();
        // Drops the start-up events, so the list holds just those of the two SetActive calls. The
        // parent comes before the child both when disabling and when enabling.
        Recorder.Events.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(["p:disabled", "c:disabled", "p:enabled", "c:enabled"], Recorder.Events);
    }

    [Fact]
    public void ChildDetachedInDestroyHandlerSurvives()
    {
        var world = World.Boot();
        world.StartScene();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        parent.AddComponent<Detacher>().Child = child.Transform;
        Scene.Destroy(parent);
        // Destroy only files a request: the object still converts to true here and turns false in
        // the step below.
        Assert.True(parent);
        world.Step(0.02f);
        Assert.False(parent);
        Assert.True(child);
        // The parent's destroy handler detached the child in time, so the child is left as a root
        // instead of going down with the parent.
        Assert.Null(child.Transform.Parent);
    }

    // A child requested after its parent is destroyed with the parent; its own request must not outlive it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingAParentAndItsChildInOneFrameLeavesNoRequestBehind(bool parentFirst)
    {
        var world = World.Boot();
        world.StartScene();
        // Taken before the two objects exist, so the equality at the end asks that they leave
        // nothing behind in what the census counts.
        var before = world.Census();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Recorder>();
        // Exactly one of the two parent lines runs. With true the child's request comes when its
        // parent is already due to go; with false it comes first.
        if (parentFirst) Scene.Destroy(parent);
        Scene.Destroy(child);
        if (!parentFirst) Scene.Destroy(parent);
        world.Step(0.02f);

        Assert.False(child);
        Assert.False(world.IsBeingDestroyed(child));
        Assert.Equal(before, world.Census());
    }

    private sealed class Detacher : Component
    {
        public Transform? Child;
        /// <summary>
        /// Runs while the parent is being destroyed. Child must have been assigned by then, or the
        /// call throws.
        /// </summary>
        protected override void OnDestroyed() => Child!.SetParent(null);
    }

    [Fact]
    public void InstantiateRemapsInnerReferencesAndKeepsOuterOnes()
    {
        var world = World.Boot();
        world.StartScene();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("t");
        var inner = new GameObject("inner", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Inner = inner.Transform;
        holder.Outside = outside;
        // One reference into the template and one out of it, so remapping has to be decided for
        // each element and not for the list as a whole.
        holder.List = [inner.Transform, outside.Transform];
        // Record is a plain serializable object, not a component. The copy must get an instance of
        // its own, with Count kept at 3 and Target pointing at the copied inner object.
        holder.Record = new Holder.Props { Count = 3, Target = inner };

        var copy = world.Instantiate(template).GetComponent<Holder>()!;
        Assert.NotSame(inner.Transform, copy.Inner);
        Assert.Same(copy.Transform.GetChild(0), copy.Inner);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copy.Inner, copy.List[0]);
        Assert.Same(outside.Transform, copy.List[1]);
        Assert.NotSame(holder.Record, copy.Record);
        Assert.Equal(3, copy.Record.Count);
        Assert.Same(copy.Inner!.GameObject, copy.Record.Target);
        // No step has run since Instantiate, so in a started scene OnCreated must have been called
        // before it returned.
        Assert.True(copy.Created);
    }

    private sealed class Holder : Component
    {
        [Serializable]
        public sealed class Props
        {
            public int Count;
            public GameObject? Target;
        }

        public Transform? Inner;
        public GameObject? Outside;
        public List<Transform> List = [];
        public Props Record = new();
        public bool Created;
        protected override void OnCreated() => Created = true;
    }
}
