namespace Engine.Physics;

/// <summary>Base of the shapes that ray casts, overlaps and trigger contacts see.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
