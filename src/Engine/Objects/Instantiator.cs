/*
 * Copies an object tree in two passes that share one map from originals to copies. CloneTree
 * builds the objects and components, filling the map and a list of component pairs. CopyFields
 * then runs over those pairs and sends each field through TryCopyValue, which looks up references
 * in the map. World passes in its own map, so it can find a given component's copy afterwards, and
 * holds back creation handlers until the copy is placed.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Objects;

/// <summary>
/// Deep copy of an object tree. Every component field is copied; references into the copied tree are remapped to the
/// copies, references outside it (assets, other scene objects) are kept; lists and arrays are copied element by element
/// under the same rule; [Serializable] plain records are copied by value; delegates and events are not copied, and other
/// runtime reference state keeps the value its constructor gave it.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static GameObject Copy(GameObject original, World world) =>
        Copy(original, world, new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance));

    public static GameObject Copy(GameObject original, World world, Dictionary<EngineObject, EngineObject> map)
    {
        var pairs = new List<(Component From, Component To)>();
        var root = CloneTree(original, null, world, map, pairs);
        // Waits until the whole tree is cloned: a field may point to a component that the walk
        // reaches later, and without its map entry the copy would keep pointing to the original.
        foreach (var (from, to) in pairs) CopyFields(from, to, map);
        return root;
    }

    private static GameObject CloneTree(GameObject source, GameObject? parent, World world,
        Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = GameObject.CreateInWorld(source.Name, world, false);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        if (!source.ActiveSelf) copy.SetActive(false);
        if (parent is not null) copy.Transform.SetParent(parent.Transform, false);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        // The new object already has its transform, so the loop below skips that component and its
        // map entry is made here.
        map[source.Transform] = copy.Transform;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            map[component] = clone;
            pairs.Add((component, clone));
            copy.AddExisting(clone);
        }
        foreach (var child in source.Transform.ChildList)
            CloneTree(child.GameObject, copy, world, map, pairs);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            var value = field.GetValue(from);
            if (TryCopyValue(field.FieldType, value, map, out var copied)) field.SetValue(to, copied);
        }
    }

    /// <summary>
    /// Walks up the base types because reflection on a derived type does not return the private
    /// fields of its bases. Stopping before Component keeps engine state, such as life state and
    /// order, out of the copy.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType) && !f.IsDefined(typeof(NonCopiedAttribute), false)));
        return [.. fields];
    });

    /// <summary>
    /// Returns true when the result should be written, even if it is null, so a null in the
    /// original overwrites a constructor default. False means no copy was made.
    /// </summary>
    private static bool TryCopyValue(Type declared, object? value, Dictionary<EngineObject, EngineObject> map, out object? copied)
    {
        copied = value;
        if (value is null) return true;
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string || type.IsValueType) return true;
        // Tested before the serializable case, so an engine object is not cloned field by field
        // even when its type has that attribute.
        if (value is EngineObject engineObject)
        {
            copied = map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            return true;
        }
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            var result = Array.CreateInstance(element, array.Length);
            for (int i = 0; i < array.Length; i++)
                if (TryCopyValue(element, array.GetValue(i), map, out var item)) result.SetValue(item, i);
            copied = result;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // Adds null for an item that cannot be copied, so later items keep their index: with
            // such an item in the middle, [a, x, b] becomes [copy of a, null, copy of b].
            foreach (var item in (IList)value)
                list.Add(TryCopyValue(element, item, map, out var c) ? c : null);
            copied = list;
            return true;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type))
        {
            // Starts from a constructed record and overwrites its fields, so one whose value
            // cannot be copied keeps its constructor value. NonCopiedAttribute is not consulted
            // here.
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                    if (TryCopyValue(field.FieldType, field.GetValue(value), map, out var inner)) field.SetValue(record, inner);
                }
            copied = record;
            return true;
        }
        return false;
    }
}

/// <summary>A component field that instantiate leaves at its constructor value (runtime state, caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute;
