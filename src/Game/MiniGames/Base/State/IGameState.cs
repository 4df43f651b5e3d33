namespace Base.State;

/// <summary>A state that a context runs as a task.</summary>
public interface IGameState
{
    void SetContext(IContext context);

    Task RunStateAsync(CancellationToken cancellationToken);
}
