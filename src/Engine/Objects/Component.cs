using System.Collections;
using Engine.Physics;
using Engine.Routines;

namespace Engine.Objects;

/// <summary>
/// Something that lives on a scene object. Handlers, in the order the engine calls them:
/// <see cref="OnCreated"/> (once, the first time the object is active in a running scene, or inside the instantiate call),
/// <see cref="OnEnabled"/> (each time it becomes enabled and active), <see cref="OnFirstFrame"/> (once, in the first frame after
/// its creation in which it is enabled and active, before any per-frame handler), <see cref="OnUpdate"/> (each frame),
/// <see cref="OnLateUpdate"/> (each frame after tweens, routines and animators), <see cref="OnPhysicsStep"/> (each fixed 0.02 s step),
/// <see cref="OnDisabled"/> and <see cref="OnDestroyed"/> (at the end of the frame of a destroy request).
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;
    private bool enabled = true;

    protected Component() : base(string.Empty) { }

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached to a scene object.");

    public Transform Transform => GameObject.Transform;

    public LifeState State { get; internal set; }

    /// <summary>True between a run of <see cref="OnEnabled"/> and the next <see cref="OnDisabled"/>.</summary>
    internal bool EnableHandled { get; set; }

    internal bool Started { get; set; }

    internal bool WasCreated { get; set; }

    internal int CreatedFrame { get; set; }

    internal long Order { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            gameObject?.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && gameObject is not null && gameObject.ActiveInHierarchy;

    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        Name = owner.Name;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a frame-stepped routine owned by this component; its first step runs inside this call.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => GameObject.World.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => GameObject.World.Routines.StopAll(this);

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>A trigger contact began between a collider of this object and <paramref name="other"/>, in a physics step.</summary>
    protected internal virtual void OnTriggerBegin(Collider other) { }

    /// <summary>A trigger contact ended, in a physics step.</summary>
    protected internal virtual void OnTriggerEnd(Collider other) { }

    /// <summary>Engine hooks for the engine's own components, called just before the public handler of the same moment.</summary>
    internal virtual void EngineCreated() { }
    internal virtual void EngineDestroyed() { }

    internal void RunCreated()
    {
        EngineCreated();
        try { OnCreated(); } catch (Exception e) { Report(nameof(OnCreated), e); }
    }

    internal void RunEnabled() { try { OnEnabled(); } catch (Exception e) { Report(nameof(OnEnabled), e); } }
    internal void RunFirstFrame() { try { OnFirstFrame(); } catch (Exception e) { Report(nameof(OnFirstFrame), e); } }
    internal void RunUpdate() { try { OnUpdate(); } catch (Exception e) { Report(nameof(OnUpdate), e); } }
    internal void RunLateUpdate() { try { OnLateUpdate(); } catch (Exception e) { Report(nameof(OnLateUpdate), e); } }
    internal void RunPhysicsStep() { try { OnPhysicsStep(); } catch (Exception e) { Report(nameof(OnPhysicsStep), e); } }
    internal void RunDisabled() { try { OnDisabled(); } catch (Exception e) { Report(nameof(OnDisabled), e); } }

    internal void RunDestroyed()
    {
        try { OnDestroyed(); } catch (Exception e) { Report(nameof(OnDestroyed), e); }
        EngineDestroyed();
    }

    // A failing handler is logged and the frame goes on, as with every other callback of the engine.
    private void Report(string handler, Exception e) => Log.Error($"{GetType().FullName}.{handler} on '{Name}' failed: {e}");
}
