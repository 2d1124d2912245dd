using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Base of the scene managers. <see cref="Instance"/> hands out the cached component while its object
/// lives, else finds the first active one in the scene and caches it. It never creates an object.
/// Hooks: Awake caches this component; a derived Awake calls the base.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    static Singleton() => SingletonCaches.Register(() => _instance = null);

    /// <summary>The scene's instance, or null when the scene holds none (searched again on every call).</summary>
    public static T? Instance
    {
        get
        {
            // A destroyed object compares equal to null, so a manager gone with its scene is looked up again.
            if (_instance != null)
                return _instance;

            _instance = Runtime.Current?.FindFirstOfType<T>();
            return _instance;
        }
    }

    protected override void Awake() => _instance = (T)this;
}
