namespace Entities;

/// <summary>
/// Entity base of the mini-games. On creation it runs <see cref="Initialize"/> then <see cref="Registration"/>; it raises
/// <see cref="Activated"/> on every enable, <see cref="DeActivated"/> on every disable, and on destruction
/// <see cref="Destroyed"/> before <see cref="UnRegistration"/>. It stays subscribed to the application's quitting
/// notification from creation until destruction or quit.
/// </summary>
public class MyObject : Component
{
    public virtual int VariantId { get; private set; }

    public event Action? Activated;

    public event Action? DeActivated;

    public event Action? Destroyed;

    protected virtual void Initialize() { }

    protected override void OnCreated()
    {
        Initialize();
        Registration();
    }

    protected override void OnDestroyed()
    {
        Destroyed?.Invoke();
        UnRegistration();
    }

    protected override void OnEnabled() => Activated?.Invoke();

    protected override void OnDisabled() => DeActivated?.Invoke();

    /// <summary>Unsubscribes from the quitting notification; a second call has no effect.</summary>
    protected virtual void UnRegistration() => Application.Quitting -= UnRegistration;

    protected virtual void Registration() => Application.Quitting += UnRegistration;

    /// <summary>Switches the entity's object on; the enable that follows raises <see cref="Activated"/>.</summary>
    public virtual void Activate() => GameObject.SetActive(true);

    /// <summary>Switches the entity's object off; the disable that follows raises <see cref="DeActivated"/>.</summary>
    public virtual void Deactivate() => GameObject.SetActive(false);
}
