namespace Vorlaks.Game;

/// <summary>
/// The first-person package's global services, keyed by the short name of the interface they were registered
/// under. One locator lives for the whole run; <see cref="Initialize"/> makes a fresh one (start-up and tests).
/// </summary>
public sealed class ServiceLocator
{
    private readonly Dictionary<string, IGameService> _services = new(StringComparer.Ordinal);

    private ServiceLocator() { }

    /// <summary>The locator of this run; null before start-up.</summary>
    public static ServiceLocator? Current
    {
        get => LaunchState.Part<Slot>().Locator;
        private set => LaunchState.Part<Slot>().Locator = value;
    }

    public static void Initialize() => Current = new ServiceLocator();

    /// <summary>Adds <paramref name="service"/> under T's name; a taken name keeps the first service and warns.</summary>
    public void Register<T>(T service) where T : IGameService
    {
        ArgumentNullException.ThrowIfNull(service);
        var key = KeyOf<T>.Name;
        if (_services.ContainsKey(key))
        {
            ComponentLog.Warn("Attempted to register service of type " + key + " which is already registered with the " + GetType().Name + ".");
            return;
        }
        _services.Add(key, service);
    }

    /// <summary>The service registered under T's name; warns and throws when there is none.</summary>
    public T Get<T>() where T : IGameService
    {
        var key = KeyOf<T>.Name;
        if (_services.TryGetValue(key, out var service)) return (T)service;
        ComponentLog.Warn(key + " not registered with " + GetType().Name);
        throw new InvalidOperationException(key + " not registered with " + GetType().Name);
    }

    /// <summary>The service under T's name, or null without a warning (for components that may run before start-up).</summary>
    public static T? Find<T>() where T : class, IGameService
        => Current is { } locator && locator._services.TryGetValue(KeyOf<T>.Name, out var service) ? service as T : null;

    internal static void ResetForTests() => Current = null;

    // A type's name is read from the runtime's type cache, which a collection may drop and the next read makes
    // again; scripts find services as a match plays (a gun waking), so each key is kept once for good.
    private static class KeyOf<T>
    {
        public static readonly string Name = typeof(T).Name;
    }

    private sealed class Slot
    {
        public ServiceLocator? Locator;
    }
}
