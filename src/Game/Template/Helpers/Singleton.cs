namespace Helpers;

/// <summary>
/// Base of a scene manager of which the scene holds one: derive <c>Manager : Singleton&lt;Manager&gt;</c> and reach it
/// anywhere through <see cref="Instance"/>. The base never creates a component; it finds the authored one and remembers it.
/// </summary>
public class Singleton<T> : Component where T : Component
{
    private static T? _instance;

    // The cached component of an old world is already dead after a boot; clearing it keeps a fresh world from holding it.
    static Singleton() => World.RegisterReset(() => _instance = null);

    /// <summary>
    /// The cached component while it lives; otherwise the first component of <typeparamref name="T"/> in the scene
    /// (inactive objects and disabled components included). With none, logs an error on every read and returns null.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (_instance) return _instance;
            _instance = Scene.FindFirst<T>();
            if (!_instance) Log.Error($"An instance of {typeof(T).FullName} is needed in the scene, but there is none.");
            return _instance;
        }
    }
}
