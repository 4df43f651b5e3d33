using Engine.Physics;

namespace InteractionSystem;

/// <summary>
/// Relays the trigger contacts of its object to begin, stay and end handlers on the other collider's own object, for
/// colliders of its own tag while <see cref="canInteract"/> is set. The handlers get the <see cref="IInteractor"/> on this
/// object or its nearest parent that has one.
/// </summary>
public class Interactor : Component
{
    private IInteractor? _controller;
    private readonly List<IStayInteract> _stayInteractables;
    public bool canInteract;

    public Interactor() => _stayInteractables = [];

    protected override void OnCreated() => _controller = GetComponentInParent<IInteractor>();

    // A new contact lists its stay handler again, so one object can be listed more than once.
    protected override void OnTriggerBegin(Collider other)
    {
        if (!Accepts(other)) return;
        if (other.TryGetComponent<IStayInteract>(out var stay) && stay.IsInteractable) _stayInteractables.Add(stay);
        if (other.TryGetComponent<IBeginInteract>(out var begin) && begin.IsInteractable) begin.OnInteractBegin(_controller);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (!Accepts(other)) return;
        if (other.TryGetComponent<IStayInteract>(out var stay))
        {
            // By reference: destroyed components compare equal to one another.
            int index = _stayInteractables.FindIndex(listed => ReferenceEquals(listed, stay));
            if (index >= 0) _stayInteractables.RemoveAt(index);
        }
        if (other.TryGetComponent<IEndInteract>(out var end) && end.IsInteractable) end.OnInteractEnd(_controller);
    }

    // An entry that is no longer interactable leaves the list without a call; the one moving up into its place still gets its call.
    protected override void OnPhysicsStep()
    {
        if (!canInteract) return;
        int i = 0;
        while (i < _stayInteractables.Count)
        {
            var stay = _stayInteractables[i];
            if (stay.IsInteractable)
            {
                stay.OnInteractStay(_controller);
                i++;
            }
            else
            {
                _stayInteractables.RemoveAt(i);
            }
        }
    }

    private bool Accepts(Collider other) => canInteract && other.CompareTag(Tag);
}
