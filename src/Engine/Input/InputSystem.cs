namespace Engine.Input;

/// <summary>Touches, mouse and keys of the current frame, fed by the host or a test.</summary>
internal sealed class InputSystem(World world)
{
    public World World { get; } = world;

    public void BeginFrame()
    {
    }
}
