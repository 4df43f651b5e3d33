namespace Engine.Objects;

/// <summary>Where a component is in its life. Transitions only go forward.</summary>
public enum LifeState
{
    /// <summary>Added, but its object has not yet been active in a running scene (or it lives in a template).</summary>
    Dormant,
    /// <summary>Its creation handler has run.</summary>
    Created,
    /// <summary>A destroy request is pending; it stays fully alive until the end of the frame.</summary>
    Destroying,
    /// <summary>Removed by the engine; it tests as null.</summary>
    Destroyed,
}
