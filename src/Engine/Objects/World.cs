using System.Reflection;
using Engine.Animation;
using Engine.Audio;
using Engine.Input;
using Engine.Physics;
using Engine.Routines;
using Engine.Tasks;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Objects;

/// <summary>Settings of one world boot.</summary>
public sealed record WorldOptions
{
    /// <summary>Folder for saves, logs and reports; null keeps everything in memory (tests that do not persist).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the world's one random source.</summary>
    public int Seed { get; init; } = 12345;
}

/// <summary>
/// One running scene with its clock and subsystems. A frame, in order: input and UI pointer events; clock; fixed physics
/// steps; first-frame handlers; per-frame handlers; tweens and delayed calls; routines; main-loop task continuations;
/// animators, then late handlers; pending destructions. The window and headless runs step the same code.
/// </summary>
public sealed class World
{
    private static World? current;
    private static readonly Dictionary<Assembly, MethodInfo[]> ResetHooks = [];
    private static readonly List<Action> RegisteredResets = [];

    private readonly List<Transform> roots = [];
    private readonly List<GameObject> objects = [];
    private readonly List<Component> sceneComponents = [];
    private readonly List<Component> updaters = [];
    private readonly List<Component> lateUpdaters = [];
    private readonly List<Component> physicsSteppers = [];
    private List<Component> pendingStart = [];
    private List<Component> stillPending = [];
    private readonly Queue<EngineObject> destroyQueue = new();
    private long nextOrder;
    private float physicsAccumulator;
    private bool compactDue;
    private int copying;

    private World(WorldOptions options)
    {
        Options = options;
        Clock = new Clock();
        Random = new RandomSource(options.Seed);
        Routines = new RoutineScheduler(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        Ui = new UiSystem(this);
        Animation = new AnimationSystem(this);
        MainLoop = new MainLoopContext(this);
        Audio = new AudioSystem(this);
    }

    /// <summary>The world that static facades read. Set by <see cref="Boot"/>.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No engine world has booted.");

    public static bool HasCurrent => current is not null;

    public WorldOptions Options { get; }
    public Clock Clock { get; }
    public RandomSource Random { get; }
    internal RoutineScheduler Routines { get; }
    internal TweenRunner Tweens { get; }
    internal PhysicsWorld Physics { get; }
    internal InputSystem Input { get; }
    internal UiSystem Ui { get; }
    internal AnimationSystem Animation { get; }
    internal MainLoopContext MainLoop { get; }
    internal AudioSystem Audio { get; }

    /// <summary>True once <see cref="StartScene"/> ran: from then on new components are created at once.</summary>
    public bool SceneStarted { get; private set; }

    /// <summary>Raised once before shutdown; handlers may unsubscribe themselves while it runs.</summary>
    public event Action? Quitting;

    public bool HasQuit { get; private set; }

    public IReadOnlyList<Transform> Roots => roots;

    /// <summary>Scene objects (templates excluded) in creation order, destroyed ones removed at the end of each frame.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>
    /// Boots a new world and makes it current: the previous world's objects all become destroyed, and every
    /// <see cref="ResetOnBootAttribute"/> hook and registered reset runs, so static services start clean.
    /// </summary>
    public static World Boot(WorldOptions? options = null)
    {
        current?.Shutdown();
        var world = new World(options ?? new WorldOptions());
        current = world;
        RunResetHooks();
        Log.Configure(world.Options.DataFolder);
        return world;
    }

    /// <summary>For generic or dynamic static state that an attribute cannot mark: called on every boot.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (RegisteredResets) RegisteredResets.Add(reset);
    }

    private static void RunResetHooks()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!ResetHooks.TryGetValue(assembly, out var hooks))
            {
                hooks = FindResetHooks(assembly);
                ResetHooks[assembly] = hooks;
            }
            foreach (var hook in hooks) hook.Invoke(null, null);
        }
        Action[] registered;
        lock (RegisteredResets) registered = [.. RegisteredResets];
        foreach (var reset in registered) reset();
    }

    private static MethodInfo[] FindResetHooks(Assembly assembly)
    {
        if (assembly.IsDynamic || !References(assembly, typeof(World).Assembly)) return [];
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.OfType<Type>()];
        }
        return [.. types
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetParameters().Length == 0 && m.IsDefined(typeof(ResetOnBootAttribute), false))];
    }

    private static bool References(Assembly assembly, Assembly engine) =>
        assembly == engine || assembly.GetReferencedAssemblies().Any(a => a.Name == engine.GetName().Name);

    /// <summary>Raises the quitting notification once, then destroys every scene object.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        var handlers = Quitting;
        if (handlers is not null)
            foreach (var handler in handlers.GetInvocationList().Cast<Action>())
            {
                try { handler(); } catch (Exception e) { Log.Error($"Quitting handler failed: {e}"); }
            }
        foreach (var root in roots.ToArray()) Destroy(root.GameObject);
        ProcessDestroys();
    }

    private void Shutdown()
    {
        foreach (var obj in objects) MarkAllDestroyed(obj);
        Audio.Shutdown();
    }

    private static void MarkAllDestroyed(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            c.State = LifeState.Destroyed;
            c.MarkDestroyed();
        }
        obj.MarkDestroyed();
    }

    // ---- registration -------------------------------------------------------------------------------------------

    internal void Register(GameObject obj)
    {
        if (!obj.IsTemplate) objects.Add(obj);
    }

    internal void AddRoot(Transform t)
    {
        if (!t.GameObject.IsTemplate && !roots.Contains(t)) roots.Add(t);
    }

    internal void RemoveRoot(Transform t) => roots.Remove(t);

    internal int RootIndexOf(Transform t) => roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        if (!roots.Remove(t)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }

    internal void OnComponentAdded(Component c)
    {
        c.Order = nextOrder++;
        if (c.GameObject.IsTemplate) return;
        sceneComponents.Add(c);
        if (SceneStarted && copying == 0 && c.GameObject.ActiveInHierarchy) CreateAndEnable(c);
    }

    private void CreateAndEnable(Component c)
    {
        if (c.State == LifeState.Dormant)
        {
            c.State = LifeState.Created;
            c.WasCreated = true;
            c.CreatedFrame = Clock.FrameCount;
            var handlers = HandlerMaskCache.Of(c.GetType());
            if (handlers.HasFlag(HandlerMask.Update)) updaters.Add(c);
            if (handlers.HasFlag(HandlerMask.LateUpdate)) lateUpdaters.Add(c);
            if (handlers.HasFlag(HandlerMask.PhysicsStep)) physicsSteppers.Add(c);
            pendingStart.Add(c);
            c.RunCreated();
        }
        if (c.Enabled && !c.EnableHandled && c.GameObject.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnableHandled = true;
            c.RunEnabled();
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (c.GameObject.IsTemplate || c.State != LifeState.Created && c.State != LifeState.Destroying) return;
        if (!c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnableHandled)
        {
            c.EnableHandled = true;
            c.RunEnabled();
        }
        else if (!c.Enabled && c.EnableHandled)
        {
            c.EnableHandled = false;
            c.RunDisabled();
        }
    }

    internal void OnActiveInHierarchyChanged(GameObject obj, bool nowActive)
    {
        if (obj.IsTemplate || !SceneStarted || copying > 0) return;
        var list = new List<GameObject>();
        CollectActiveWalk(obj, list, nowActive);
        foreach (var o in list)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (nowActive)
                {
                    CreateAndEnable(c);
                }
                else
                {
                    if (c.EnableHandled)
                    {
                        c.EnableHandled = false;
                        c.RunDisabled();
                    }
                    Routines.StopAll(c);
                }
            }
        }
    }

    // The objects whose active-in-hierarchy flipped: the object itself (switched off, it is no longer active itself)
    // and its descendants that are active themselves.
    private static void CollectActiveWalk(GameObject obj, List<GameObject> into, bool nowActive)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList)
            if (child.GameObject.ActiveSelf) CollectActiveWalk(child.GameObject, into, nowActive);
    }

    /// <summary>Creates and enables every component of the scene as it is authored: roots in order, depth-first,
    /// component by component. Runs before the first frame, so no first-frame handler sees a half-built scene.</summary>
    public void StartScene()
    {
        if (SceneStarted) return;
        SceneStarted = true;
        var previousContext = MainLoop.Enter();
        try
        {
            var list = new List<GameObject>();
            foreach (var root in roots.ToArray()) CollectDepthFirst(root.GameObject, list);
            foreach (var o in list)
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                foreach (var c in o.Components.ToArray())
                    if (!c.IsDestroyed) CreateAndEnable(c);
            }
        }
        finally
        {
            MainLoopContext.Exit(previousContext);
        }
    }

    internal static void CollectDepthFirst(GameObject obj, List<GameObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.ChildList) CollectDepthFirst(child.GameObject, into);
    }

    // ---- the frame ------------------------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (clamped to <see cref="Clock.MaximumFrame"/>).</summary>
    public void Step(float deltaSeconds)
    {
        if (!SceneStarted) StartScene();
        var previous = current;
        current = this;
        var previousContext = MainLoop.Enter();
        try
        {
            // The number first: what input begins belongs to this frame, so its "next frame" is the next one.
            Clock.BeginFrame();
            Input.BeginFrame();
            Ui.DispatchPointer();
            Clock.Advance(deltaSeconds);
            RunPhysicsSteps();
            RunFirstFrames();
            for (int i = 0; i < updaters.Count; i++)
            {
                var c = updaters[i];
                if (c.Started && !c.IsDestroyed && c.IsActiveAndEnabled) c.RunUpdate();
            }
            Tweens.Update(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            Routines.Resume();
            MainLoop.Pump();
            Animation.Evaluate(Clock.DeltaTime);
            for (int i = 0; i < lateUpdaters.Count; i++)
            {
                var c = lateUpdaters[i];
                if (c.Started && !c.IsDestroyed && c.IsActiveAndEnabled) c.RunLateUpdate();
            }
            Audio.Update(Clock.UnscaledDeltaTime);
            ProcessDestroys();
            if (compactDue) Compact();
        }
        finally
        {
            current = previous ?? this;
            MainLoopContext.Exit(previousContext);
        }
    }

    private void RunPhysicsSteps()
    {
        physicsAccumulator += Clock.DeltaTime;
        while (physicsAccumulator >= Clock.FixedStep - 1e-6f)
        {
            physicsAccumulator -= Clock.FixedStep;
            Clock.InPhysicsStep = true;
            try
            {
                for (int i = 0; i < physicsSteppers.Count; i++)
                {
                    var c = physicsSteppers[i];
                    if (c.Started && !c.IsDestroyed && c.IsActiveAndEnabled) c.RunPhysicsStep();
                }
                Physics.Step(Clock.FixedStep);
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
        }
    }

    private void RunFirstFrames()
    {
        if (pendingStart.Count == 0) return;
        int frame = Clock.FrameCount;
        var batch = pendingStart;
        pendingStart = stillPending;
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            if (c.IsDestroyed || c.Started) continue;
            if (c.CreatedFrame < frame && c.IsActiveAndEnabled)
            {
                c.Started = true;
                c.RunFirstFrame();
            }
            else
            {
                pendingStart.Add(c);
            }
        }
        batch.Clear();
        stillPending = batch;
    }

    // ---- destroy ------------------------------------------------------------------------------------------------

    /// <summary>Requests destruction at the end of this frame. The object stays alive and findable until then;
    /// a second request is a no-op.</summary>
    public void Destroy(EngineObject? obj)
    {
        if (!obj) return;
        switch (obj)
        {
            case GameObject go:
                if (go.IsTemplate)
                {
                    MarkTemplateDestroyed(go);
                    return;
                }
                if (IsPendingDestroy(go)) return;
                foreach (var c in go.Components)
                    if (c.State == LifeState.Created || c.State == LifeState.Dormant) c.State = LifeState.Destroying;
                destroyQueue.Enqueue(go);
                break;
            case Transform t:
                Destroy(t.GameObject);
                break;
            case Component c:
                if (c.State == LifeState.Destroying) return;
                c.State = LifeState.Destroying;
                destroyQueue.Enqueue(c);
                break;
            default:
                destroyQueue.Enqueue(obj!);
                break;
        }
    }

    private readonly HashSet<GameObject> pendingObjects = [];

    private bool IsPendingDestroy(GameObject go) => !pendingObjects.Add(go);

    private static void MarkTemplateDestroyed(GameObject go)
    {
        foreach (var child in go.Transform.ChildList.ToArray()) MarkTemplateDestroyed(child.GameObject);
        MarkAllDestroyed(go);
    }

    /// <summary>Whether a destroy request for this object (or an ancestor) is pending.</summary>
    public bool IsBeingDestroyed(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (pendingObjects.Contains(t.GameObject)) return true;
        return false;
    }

    internal void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var obj = destroyQueue.Dequeue();
            // An object whose ancestor went first in this pass is already destroyed, but its request still holds it.
            if (obj is GameObject requested) pendingObjects.Remove(requested);
            if (obj.IsDestroyed) continue;
            switch (obj)
            {
                case GameObject go:
                    DestroyTree(go, go.ActiveInHierarchy);
                    go.Transform.DetachForDestroy();
                    break;
                case Component c:
                    DestroyComponent(c);
                    break;
                default:
                    obj.MarkDestroyed();
                    break;
            }
            compactDue = true;
        }
    }

    // Parent first: a child that a destroy handler detaches to the root is no longer under the tree and survives.
    private void DestroyTree(GameObject go, bool active)
    {
        var components = go.Components.ToArray();
        foreach (var c in components)
        {
            if (c.EnableHandled && active)
            {
                c.EnableHandled = false;
                c.RunDisabled();
            }
        }
        foreach (var c in components)
            if (c.WasCreated) c.RunDestroyed();
        foreach (var child in go.Transform.ChildList.ToArray())
        {
            if (ReferenceEquals(child.Parent, go.Transform)) DestroyTree(child.GameObject, active && child.GameObject.ActiveSelf);
        }
        foreach (var c in components)
        {
            Routines.StopAll(c);
            c.State = LifeState.Destroyed;
            c.MarkDestroyed();
        }
        go.MarkDestroyed();
    }

    private void DestroyComponent(Component c)
    {
        if (c is Transform)
        {
            Log.Warning("A transform cannot be destroyed on its own; destroy its object.");
            return;
        }
        if (c.EnableHandled && c.GameObject.ActiveInHierarchy)
        {
            c.EnableHandled = false;
            c.RunDisabled();
        }
        if (c.WasCreated) c.RunDestroyed();
        Routines.StopAll(c);
        c.State = LifeState.Destroyed;
        c.MarkDestroyed();
        c.GameObject.RemoveComponent(c);
    }

    private void Compact()
    {
        compactDue = false;
        objects.RemoveAll(o => o.IsDestroyed);
        sceneComponents.RemoveAll(c => c.IsDestroyed);
        updaters.RemoveAll(c => c.IsDestroyed);
        lateUpdaters.RemoveAll(c => c.IsDestroyed);
        physicsSteppers.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
        roots.RemoveAll(t => t.IsDestroyed);
    }

    // ---- finding ------------------------------------------------------------------------------------------------

    /// <summary>The first component of type <typeparamref name="T"/> in creation order, inactive objects and disabled
    /// components included.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in sceneComponents)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an object active in the hierarchy.</summary>
    public T? FindFirstActive<T>() where T : class
    {
        foreach (var c in sceneComponents)
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return match;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on objects active in the hierarchy.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in sceneComponents)
            if (c is T match && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) result.Add(match);
        return result;
    }

    internal IReadOnlyList<Component> SceneComponents => sceneComponents;

    /// <summary>The sizes of the world's lists at this moment; see <see cref="WorldCensus"/>.</summary>
    public WorldCensus Census() => new(
        objects.Count, roots.Count, sceneComponents.Count, updaters.Count, lateUpdaters.Count, physicsSteppers.Count,
        pendingStart.Count, pendingObjects.Count + destroyQueue.Count, Tweens.ActiveCount, Routines.WaitingCount,
        Animation.Count, Physics.ColliderCount, Physics.BodyCount, Audio.SourceCount);

    // ---- instantiate ----------------------------------------------------------------------------------------------

    /// <summary>Deep-copies <paramref name="original"/> into the scene: as the last child of <paramref name="parent"/> with the
    /// original's local placement, or at the root with its world placement. Creation and enable handlers of the copy run
    /// inside this call when the copy is active.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent = null) =>
        CopyPlaced(original, NewMap(), parent, null);

    /// <summary>Copies at a world position and rotation (under <paramref name="parent"/> when given).</summary>
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        CopyPlaced(original, NewMap(), parent, (position, rotation));

    /// <summary>Copies the component's object and returns the copy's matching component.</summary>
    public T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var map = NewMap();
        CopyPlaced(original.GameObject, map, parent, null);
        return (T)map[original];
    }

    private static Dictionary<EngineObject, EngineObject> NewMap() => new(ReferenceEqualityComparer.Instance);

    private GameObject CopyPlaced(GameObject original, Dictionary<EngineObject, EngineObject> map, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        GameObject copy;
        copying++;
        try
        {
            copy = Instantiator.Copy(original, this, map);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, false);
                copy.Transform.CopyLocalPose(original.Transform);
            }
            else
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
                copy.Transform.LocalScale = original.Transform.LossyScale;
            }
            if (pose is { } p)
            {
                copy.Transform.Position = p.Position;
                copy.Transform.Rotation = p.Rotation;
            }
        }
        finally
        {
            copying--;
        }
        Awaken(copy);
        return copy;
    }

    private void Awaken(GameObject copy)
    {
        if (!SceneStarted || !copy.ActiveInHierarchy) return;
        var list = new List<GameObject>();
        CollectDepthFirst(copy, list);
        foreach (var o in list)
        {
            if (!o.ActiveInHierarchy) continue;
            foreach (var c in o.Components.ToArray())
                if (!c.IsDestroyed) CreateAndEnable(c);
        }
    }
}
