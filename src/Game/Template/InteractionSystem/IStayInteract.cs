namespace InteractionSystem;

/// <summary>Told in every physics step while an interactor's trigger contact with its object lasts.</summary>
public interface IStayInteract
{
    /// <summary>Once false, the interactor drops it at its next physics step.</summary>
    bool IsInteractable { get; }

    /// <summary>Runs in a physics step; <paramref name="interactor"/> is empty when the interactor has no owner.</summary>
    void OnInteractStay(IInteractor? interactor);
}
