using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Base of the scene managers. <see cref="Instance"/> hands out the cached component while its object
/// lives, else finds the first active one in the scene and caches it. It never creates an object.
/// Hooks: Awake caches this component; a derived Awake calls the base.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    // The cache is the launch's, so a new runtime looks its managers up afresh.
    private static Slot Cache => LaunchState.Part<Slot>();

    /// <summary>The scene's instance, or null when the scene holds none (searched again on every call).</summary>
    public static T? Instance
    {
        get
        {
            // A destroyed object compares equal to null, so a manager gone with its scene is looked up again.
            var cache = Cache;
            if (cache.Instance != null)
                return cache.Instance;

            cache.Instance = Runtime.Current?.FindFirstOfType<T>();
            return cache.Instance;
        }
    }

    protected override void Awake() => Cache.Instance = (T)this;

    private sealed class Slot
    {
        public T? Instance;
    }
}
