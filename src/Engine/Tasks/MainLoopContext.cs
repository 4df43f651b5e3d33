namespace Engine.Tasks;

/// <summary>Runs continuations of tasks awaited on the main loop, once per frame.</summary>
internal sealed class MainLoopContext(World world)
{
    public World World { get; } = world;

    public void Pump()
    {
    }
}
