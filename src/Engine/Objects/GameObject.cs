/*
 * Ties a list of components to a transform, which holds the parent and child links, and to the
 * world that owns the object. Creation registers the object with its world and then places it at
 * the root or under a parent. Changes of effective activity and added components are reported to
 * the world. Component lookups scan the list in the order of attachment and walk the transform
 * links for children and parents.
 */
namespace Engine.Objects;

/// <summary>
/// A node of the scene tree (or of a template tree) that carries components. Its transform is always its first component.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates an object in the current world: under <paramref name="parent"/>, or at the scene root.
    /// A child of a template is part of that template.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent?.GameObject.World ?? World.Current, parent?.GameObject.IsTemplate ?? false, parent)
    {
    }

    /// <summary>
    /// The transform enters the list directly rather than through AddExisting, so the world gets no
    /// OnComponentAdded call for it. Registration comes before the object is placed in the tree.
    /// </summary>
    private GameObject(string name, World world, bool template, Transform? parent) : base(name)
    {
        World = world;
        IsTemplate = template;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        world.Register(this);
        if (parent is null) world.AddRoot(Transform);
        else Transform.SetParent(parent, false);
    }

    /// <summary>Creates the root of a template tree: outside the scene, never updated, never found, no handlers run.</summary>
    public static GameObject CreateTemplate(string name) => new(name, World.Current, true, null);

    /// <summary>
    /// Lets the caller pick the world instead of World.Current. The parent is null, so the object
    /// goes in through World.AddRoot.
    /// </summary>
    internal static GameObject CreateInWorld(string name, World world, bool template) => new(name, world, template, null);

    public World World { get; }

    public Transform Transform { get; }

    public bool IsTemplate { get; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The range matches the 32 bits of a LayerMask.
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Computed on each read by climbing to the root, so one inactive ancestor makes the result
    /// false and the cost grows with depth.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        // Must be read before the flag changes, or the comparison that follows would find no
        // difference. Under an inactive parent both readings are false, so the flag changes but
        // the world is not told.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    /// <summary>
    /// Takes the effective state from before a change and notifies the world only if it has
    /// flipped.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        if (wasActive != ActiveInHierarchy) World.OnActiveInHierarchyChanged(this, ActiveInHierarchy);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddExisting(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already made the object's one
        // transform. The type also needs a public parameterless constructor for
        // Activator.CreateInstance.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.FullName} cannot be added as a component.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        AddExisting(component);
        return component;
    }

    /// <summary>
    /// Attaches and lists the component before telling the world, so that code run by the
    /// notification can already use its GameObject and find it by lookup.
    /// </summary>
    internal void AddExisting(Component component)
    {
        component.Attach(this);
        components.Add(component);
        World.OnComponentAdded(component);
    }

    /// <summary>
    /// Only takes the component off the list; it neither marks it destroyed nor tells the world.
    /// Matching goes through EngineObject.Equals, which compares live objects by reference.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>
    /// T may be an interface, since it is only constrained to a class type. The first match in
    /// order of attachment wins; disabled components count, destroyed ones still in the list do
    /// not.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the method returns false, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) result.Add(match);
        return result;
    }

    /// <summary>Self first, then depth-first in child order; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Returning here skips the whole subtree, which loses nothing because descendants of an
        // inactive object are inactive too.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // One list is passed down the recursion, so results come out parent first, then each
        // child's subtree in child order.
        CollectInChildren(result, includeInactive);
        return result;
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
        foreach (var child in Transform.ChildList) child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>Self, then the nearest ancestor first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            // Skips this level but keeps climbing, because an object that is switched off can
            // still have active ancestors.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            // Within one object the matches keep their order of attachment; objects follow from
            // this one up to the root.
            foreach (var c in t.GameObject.components)
                if (c is T match && !c.IsDestroyed) result.Add(match);
        }
        return result;
    }
}
