namespace InteractionSystem;

/// <summary>Told when an interactor's trigger contact with its object ends.</summary>
public interface IEndInteract
{
    bool IsInteractable { get; }

    /// <summary>Runs in a physics step; <paramref name="interactor"/> is empty when the interactor has no owner.</summary>
    void OnInteractEnd(IInteractor? interactor);
}
