using Engine.Assets;

/// <summary>
/// Reusable effect objects in fixed rings, and the templates of units by name. Filled once by <see cref="Initialize"/>;
/// a request takes the next copy of its ring whatever that copy is doing, so a ring must be as large as the most copies
/// in use at once. Copies are never returned and must never be destroyed.
/// </summary>
public static class ObjectPool
{
    public const string DataName = "ObjectPoolData";

    private const string RootName = "Pool Objects";

    private static readonly Dictionary<string, Queue<GameObject>> poolDict = [];

    public static ObjectPoolSO? Objects { get; private set; }

    [ResetOnBoot]
    private static void Reset()
    {
        Objects = null;
        poolDict.Clear();
    }

    /// <summary>Loads "ObjectPoolData" and builds every ring. Called once at start-up, before anything is requested.</summary>
    public static void Initialize()
    {
        Objects = Resources.Load<ObjectPoolSO>(DataName);
        SpawnObjects();
    }

    private static void SpawnObjects()
    {
        if (!Objects)
        {
            Log.Error($"The pool data \"{DataName}\" is missing; nothing is pooled.");
            return;
        }
        var root = new GameObject(RootName);
        foreach (var entry in Objects!.PoolObjects)
        {
            // A later entry of the same name could never be reached; the ones after it are still built.
            if (poolDict.ContainsKey(entry.Name))
            {
                Log.Warning($"{DataName}: the pool \"{entry.Name}\" is listed more than once; the first entry is used.");
                continue;
            }
            var ring = new Queue<GameObject>();
            if (entry.Size > 0 && !entry.Prefab)
                Log.Error($"{DataName}: the pool \"{entry.Name}\" has no template; it hands out nothing.");
            else
                for (int i = 0; i < entry.Size; i++)
                {
                    var copy = Scene.Instantiate(entry.Prefab!, root.Transform);
                    copy.SetActive(false);
                    ring.Enqueue(copy);
                }
            poolDict.Add(entry.Name, ring);
        }
    }

    /// <summary>
    /// The next copy of the ring, switched on and moved to <paramref name="position"/> (world space); nothing else is
    /// reset. Null for a name without a ring, and for a template-only entry of size 0.
    /// </summary>
    public static GameObject? GetObject(string name, Vector3 position)
    {
        if (!poolDict.TryGetValue(name, out var ring) || ring.Count == 0) return null;
        var next = ring.Dequeue();
        next.SetActive(true);
        next.Transform.Position = position;
        ring.Enqueue(next);
        return next;
    }

    /// <summary>As <see cref="GetObject(string, Vector3)"/>, with the copy's <typeparamref name="T"/> component (null without a copy).</summary>
    public static GameObject? GetObject<T>(string name, out T? poolObjectComp, Vector3 position) where T : class
    {
        var next = GetObject(name, position);
        poolObjectComp = next ? next!.GetComponent<T>() : null;
        return next;
    }

    /// <summary>The template of the first entry named <paramref name="name"/>, for a caller that makes its own copy.</summary>
    public static GameObject? GetRootObject(string name)
    {
        if (!Objects) return null;
        foreach (var entry in Objects!.PoolObjects)
            if (entry.Name == name) return entry.Prefab;
        return null;
    }
}
