namespace PoolSystem;

/// <summary>A component on an object that an object pool manager hands out and takes back.</summary>
public interface IPoolable
{
    /// <summary>Each time the object is handed out, after it is switched on.</summary>
    void OnSpawn();

    /// <summary>Each time the object is given back, before it is switched off.</summary>
    void OnReturnPool();
}
