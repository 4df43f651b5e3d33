namespace Engine.Animation;

/// <summary>Evaluates every active animator once per frame, before the late handlers.</summary>
internal sealed class AnimationSystem(World world)
{
    public World World { get; } = world;

    public void Evaluate(float scaledDelta)
    {
    }
}
