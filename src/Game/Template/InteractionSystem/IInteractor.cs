namespace InteractionSystem;

/// <summary>Marks the component that owns the interactions of an <see cref="Interactor"/> below it.</summary>
public interface IInteractor;
