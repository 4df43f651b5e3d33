namespace Engine.Tweening;

/// <summary>Advances the world's tweens and delayed calls once per frame, in creation order.</summary>
internal sealed class TweenRunner(World world)
{
    public World World { get; } = world;

    public void Update(float scaledDelta, float unscaledDelta)
    {
    }
}
