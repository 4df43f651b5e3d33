namespace Helpers;

/// <summary>Something that is put into a state and later leaves it.</summary>
public interface IHaveStates<T>
{
    void SetState(T newState);

    void ExitState();
}
