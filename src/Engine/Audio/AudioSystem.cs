namespace Engine.Audio;

/// <summary>The world's audio sources and the backend that plays them.</summary>
internal sealed class AudioSystem(World world)
{
    public World World { get; } = world;

    public void Update(float unscaledDelta)
    {
    }

    public void Shutdown()
    {
    }
}
