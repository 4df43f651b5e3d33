using Engine.Assets;

/// <summary>The pool entries, in authoring order.</summary>
public class ObjectPoolSO : DataAsset
{
    public List<PoolObject> PoolObjects = [];

    public ObjectPoolSO() : base(ObjectPool.DataName) { }
}
