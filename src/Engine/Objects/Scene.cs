namespace Engine.Objects;

/// <summary>The current world's scene: finding, copying and destroying objects.</summary>
public static class Scene
{
    /// <summary>First component of type <typeparamref name="T"/> in creation order, inactive and disabled ones included.</summary>
    public static T? FindFirst<T>() where T : class => World.Current.FindFirst<T>();

    /// <summary>First component of type <typeparamref name="T"/> on an object active in the hierarchy.</summary>
    public static T? FindFirstActive<T>() where T : class => World.Current.FindFirstActive<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on objects active in the hierarchy.</summary>
    public static List<T> FindAll<T>() where T : class => World.Current.FindAll<T>();

    public static GameObject Instantiate(GameObject original, Transform? parent = null) => World.Current.Instantiate(original, parent);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(original, position, rotation, parent);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component => World.Current.Instantiate(original, parent);

    /// <summary>Destroys at the end of the frame; the object stays alive until then.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.Destroy(obj);
}
