using Engine.Assets;
using Entities;
using Interfaces;

namespace VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Factory;

/// <summary>
/// Copies resource templates by entity type. The templates are scanned once, when the factory is made: every scene-object
/// resource whose own object carries an entity component, in the resource load order.
/// </summary>
public class Factory : IFactory
{
    private static IFactory? instance;

    private readonly List<MyObject> _prefabs = [];

    public Factory()
    {
        foreach (var template in Resources.LoadAll<GameObject>(""))
        {
            var entity = template.GetComponent<MyObject>();
            if (entity && !_prefabs.Any(kept => ReferenceEquals(kept, entity))) _prefabs.Add(entity!);
        }
    }

    /// <summary>The factory in use, made (and its scan run) at the first read.</summary>
    public static IFactory Instance => instance ??= new Factory();

    // The templates of an earlier world are gone with it; the next read scans this world's resources.
    [ResetOnBoot]
    private static void Reset() => instance = null;

    /// <summary>A copy of the first kept template whose entity is a <typeparamref name="T"/>, at the root with the template's placement; null when none is.</summary>
    public T? CreateObject<T>() where T : class
    {
        foreach (var prefab in _prefabs)
            if (prefab is T) return Scene.Instantiate(prefab) as T;
        return null;
    }
}
