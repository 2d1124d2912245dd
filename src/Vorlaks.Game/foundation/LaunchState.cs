using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Everything the game keeps for one launch (saved state, configuration, singleton caches, bundle cache, the
/// service and quest hubs, the match), owned by the runtime, so a new runtime is a fresh launch and two runtimes
/// on two threads never share it. The static classes of the game are façades onto the current runtime's parts;
/// the current runtime is per thread. Each part is created on first use.
/// </summary>
public sealed class LaunchState : RuntimeSystem
{
    [ThreadStatic] private static LaunchState? t_detached;

    private readonly Dictionary<Type, object> _parts = [];

    /// <summary>The current runtime's state; without a runtime, one kept for the thread.</summary>
    public static LaunchState Current => Runtime.Current is { } runtime ? runtime.GetSystem<LaunchState>() : t_detached ??= new LaunchState();

    /// <summary>The current launch's part of type <typeparamref name="T"/>.</summary>
    public static T Part<T>() where T : class, new() => Current.Get<T>();

    public T Get<T>() where T : class, new()
    {
        if (_parts.TryGetValue(typeof(T), out var part))
            return (T)part;
        var created = new T();
        _parts[typeof(T)] = created;
        return created;
    }

    /// <summary>The part of type <typeparamref name="T"/> when it was used in this launch.</summary>
    public bool TryGet<T>(out T part) where T : class
    {
        if (_parts.TryGetValue(typeof(T), out var found))
        {
            part = (T)found;
            return true;
        }

        part = null!;
        return false;
    }

    // Last of the frame's hooks, after the end-of-frame routines: what the frame earned or spent reaches the disk.
    public override int Order => int.MaxValue;

    protected override void OnDraw() => Saves.SaveIfChanged();

    /// <summary>Drops the part of type <typeparamref name="T"/>; the next use starts it afresh.</summary>
    public void Forget<T>() => _parts.Remove(typeof(T));

    /// <summary>Drops every part: the next use of anything starts like a fresh launch on this runtime.</summary>
    public void Forget() => _parts.Clear();
}
