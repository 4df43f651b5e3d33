/*
 * Finds by reflection which of three frame handlers a component type overrides and remembers the
 * answer per type. World asks Of when it creates a component, and adds it only to the frame lists
 * its flags name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Objects;

/// <summary>Which per-frame handlers a component type overrides, so the frame only visits components that have work.</summary>
[Flags]
internal enum HandlerMask
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    PhysicsStep = 4,
}

internal static class HandlerMaskCache
{
    private static readonly ConcurrentDictionary<Type, HandlerMask> Cache = new();

    public static HandlerMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static HandlerMask Compute(Type type)
    {
        var mask = HandlerMask.None;
        if (Overrides(type, "OnUpdate")) mask |= HandlerMask.Update;
        if (Overrides(type, "OnLateUpdate")) mask |= HandlerMask.LateUpdate;
        if (Overrides(type, "OnPhysicsStep")) mask |= HandlerMask.PhysicsStep;
        return mask;
    }

    /// <summary>
    /// Compares the most derived method with its first virtual declaration: different declaring
    /// types mean an override, even one inherited from an intermediate class.
    /// </summary>
    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
