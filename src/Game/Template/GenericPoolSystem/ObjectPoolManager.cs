using PoolSystem;

namespace Managers;

/// <summary>
/// Pools of objects by tag: copies made when the manager is created, handed out switched on, taken back switched off.
/// A pool with no idle object grows by one copy per request, without limit, and never shrinks.
/// </summary>
public class ObjectPoolManager : Component
{
    /// <summary>One pool description: its key, what it copies and how many copies are made up front.</summary>
    [Serializable]
    public struct Pool
    {
        public string tag;
        public GameObject template;
        public int size;
    }

    public List<Pool> pools = [];

    [NonCopied] private Dictionary<string, Queue<IPoolable>> poolDictionary = [];

    // By reference: a destroyed component compares equal to every other destroyed one.
    [NonCopied] private Dictionary<IPoolable, string> objectToTagDictionary = new(ReferenceEqualityComparer.Instance);

    protected override void OnCreated()
    {
        poolDictionary = [];
        objectToTagDictionary = new Dictionary<IPoolable, string>(ReferenceEqualityComparer.Instance);
        foreach (var pool in pools)
        {
            // The first pool of a tag is the one requests use; a later one would only make copies nobody can get.
            if (poolDictionary.ContainsKey(pool.tag))
            {
                Log.Warning($"Pool with tag {pool.tag} is listed more than once; the first one is used.");
                continue;
            }
            var queue = new Queue<IPoolable>();
            if (pool.size > 0 && !pool.template)
                Log.Warning($"Pool with tag {pool.tag} has no template; no objects were made for it.");
            else
                Fill(pool, queue);
            poolDictionary.Add(pool.tag, queue);
        }
    }

    private void Fill(Pool pool, Queue<IPoolable> queue)
    {
        for (int i = 0; i < pool.size; i++)
        {
            var copy = Scene.Instantiate(pool.template);
            if (copy.TryGetComponent<IPoolable>(out var poolable))
            {
                copy.SetActive(false);
                queue.Enqueue(poolable);
                objectToTagDictionary[poolable] = pool.tag;
            }
            else
            {
                Log.Error("The prefab does not implement IPoolable interface: " + pool.template.Name);
            }
        }
    }

    /// <summary>An idle object of the pool, switched on and told <see cref="IPoolable.OnSpawn"/>; a new copy when none is idle.</summary>
    public IPoolable? GetFromPool(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            Log.Warning("Pool with tag " + tag + " doesn't exist.");
            return null;
        }
        while (queue.Count > 0)
        {
            var idle = queue.Dequeue();
            // A copy destroyed while idle cannot be handed out; drop it and look further, growing when none is left.
            if (idle is not Component component || !component)
            {
                objectToTagDictionary.Remove(idle);
                continue;
            }
            component.GameObject.SetActive(true);
            idle.OnSpawn();
            return idle;
        }
        return Grow(tag);
    }

    private IPoolable? Grow(string tag)
    {
        int index = pools.FindIndex(p => p.tag == tag);
        if (index < 0 || !pools[index].template)
        {
            Log.Warning("Prefab with tag " + tag + " doesn't exist.");
            return null;
        }
        var template = pools[index].template;
        var copy = Scene.Instantiate(template);
        if (!copy.TryGetComponent<IPoolable>(out var poolable))
        {
            Log.Error("The prefab does not implement IPoolable interface: " + template.Name);
            Scene.Destroy(copy);
            return null;
        }
        // Not queued now: it joins the queue when it is returned.
        objectToTagDictionary[poolable] = tag;
        copy.SetActive(true);
        poolable.OnSpawn();
        return poolable;
    }

    /// <summary>Tells the object <see cref="IPoolable.OnReturnPool"/>, switches it off and queues it again if this manager made it.</summary>
    public void ReturnToPool(IPoolable? objectToReturn)
    {
        // A destroyed object counts as none: there is nothing left to switch off or hand out again.
        if (objectToReturn is not Component component || !component)
        {
            Log.Warning("Trying to return a null object to the pool.");
            return;
        }
        objectToReturn.OnReturnPool();
        component.GameObject.SetActive(false);
        if (objectToTagDictionary.TryGetValue(objectToReturn, out var tag))
            poolDictionary[tag].Enqueue(objectToReturn);
        else
            Log.Warning("Object does not belong to any pool.");
    }
}
