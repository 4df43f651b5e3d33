namespace InteractionSystem;

/// <summary>Told when an interactor's trigger contact with its object begins.</summary>
public interface IBeginInteract
{
    bool IsInteractable { get; }

    /// <summary>Runs in a physics step; <paramref name="interactor"/> is empty when the interactor has no owner.</summary>
    void OnInteractBegin(IInteractor? interactor);
}
