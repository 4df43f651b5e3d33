namespace Engine.UI;

/// <summary>Canvases and the pointer dispatch of the frame: a click fires on release over the pressed button.</summary>
internal sealed class UiSystem(World world)
{
    public World World { get; } = world;

    public void DispatchPointer()
    {
    }
}
