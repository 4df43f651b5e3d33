using System.Diagnostics.CodeAnalysis;

/// <summary>
/// Searches a scene object's subtree (the object itself first, then depth-first in child order) or its ancestor line
/// (the object itself, then up to the root). Objects not active in the scene are skipped in both walks.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "The template's callers know these operations by these names.")]
public static class ObjectFinder
{
    public static GameObject? getChildObjectByName(GameObject fromObject, string withName) =>
        FirstOf(Descendants(fromObject), o => o.Name == withName);

    public static GameObject? getChildObjectByTag(GameObject fromObject, string tagName) =>
        FirstOf(Descendants(fromObject), o => o.CompareTag(tagName));

    public static GameObject? getChildObjectByType(GameObject fromObject, Type type) =>
        FirstOf(Descendants(fromObject), o => HasComponent(o, type));

    public static GameObject? getParentObjectByName(GameObject fromObject, string withName) =>
        FirstOf(Ancestors(fromObject), o => o.Name == withName);

    public static GameObject? getParentObjectByTag(GameObject fromObject, string tagName) =>
        FirstOf(Ancestors(fromObject), o => o.CompareTag(tagName));

    public static GameObject? getParentObjectByType(GameObject fromObject, Type type) =>
        FirstOf(Ancestors(fromObject), o => HasComponent(o, type));

    /// <summary>Each match's <typeparamref name="T"/> component in walk order; null where a match has none.</summary>
    public static List<T?> getMultipleChildObjectsByName<T>(GameObject fromObject, string withName) where T : class =>
        AllOf<T>(Descendants(fromObject), o => o.Name == withName);

    /// <summary>Each match's <typeparamref name="T"/> component in walk order; null where a match has none.</summary>
    public static List<T?> getMultipleChildObjectsByTag<T>(GameObject fromObject, string tagName) where T : class =>
        AllOf<T>(Descendants(fromObject), o => o.CompareTag(tagName));

    /// <summary>
    /// Unlike its two siblings this form walks <paramref name="fromObject"/> and its ancestors, not its descendants:
    /// callers of the template rely on that.
    /// </summary>
    public static List<T?> getMultipleChildObjectsByType<T>(GameObject fromObject, Type type) where T : class =>
        AllOf<T>(Ancestors(fromObject), o => HasComponent(o, type));

    private static IEnumerable<GameObject> Descendants(GameObject fromObject)
    {
        if (!fromObject.ActiveInHierarchy) yield break;
        yield return fromObject;
        var transform = fromObject.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            foreach (var below in Descendants(transform.GetChild(i).GameObject))
                yield return below;
    }

    private static IEnumerable<GameObject> Ancestors(GameObject fromObject)
    {
        for (var t = fromObject.Transform; t != null; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy) yield return t.GameObject;
    }

    private static GameObject? FirstOf(IEnumerable<GameObject> walk, Func<GameObject, bool> matches)
    {
        foreach (var o in walk)
            if (matches(o)) return o;
        return null;
    }

    private static List<T?> AllOf<T>(IEnumerable<GameObject> walk, Func<GameObject, bool> matches) where T : class
    {
        var result = new List<T?>();
        foreach (var o in walk)
            if (matches(o)) result.Add(o.GetComponent<T>());
        return result;
    }

    private static bool HasComponent(GameObject o, Type type)
    {
        foreach (var c in o.Components)
            if (type.IsInstanceOfType(c) && c) return true;
        return false;
    }
}
