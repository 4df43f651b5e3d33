namespace Base.State;

/// <summary>Base of a state: keeps the context it was given, through which the state reaches its data.</summary>
public abstract class GameState : IGameState
{
    protected GameState() { }

    protected IContext? Context { get; private set; }

    public void SetContext(IContext context) => Context = context;

    public abstract Task RunStateAsync(CancellationToken cancellationToken);
}
