namespace Base.State;

/// <summary>Holds the current state and hands itself to it; <c>TransitionTo(state).RunStateAsync(token)</c> chains.</summary>
public interface IContext
{
    IGameState? CurrentState { get; }

    IContext TransitionTo(IGameState state);

    Task RunStateAsync(CancellationToken cancellationToken);
}
