namespace Engine.Physics;

/// <summary>The world's colliders, rigid bodies and trigger contacts, advanced in fixed steps.</summary>
internal sealed class PhysicsWorld(World world)
{
    public World World { get; } = world;

    public void Step(float fixedDelta)
    {
    }
}
