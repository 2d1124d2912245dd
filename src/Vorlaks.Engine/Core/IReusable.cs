namespace Vorlaks.Engine;

/// <summary>
/// A behaviour on a pooled object (see <see cref="ObjectPool"/>) that keeps state of its own between uses. When the
/// object is taken again the pool has already put back its settings (the serialised fields that hold values), its
/// enabled flags and its engine components' state; <see cref="OnReuse"/> then puts back the rest (run-time flags,
/// credited shooters, caches filled by the last use), before enable and Start run again. Wake-up is not repeated,
/// so what a script found in Awake stays.
/// </summary>
public interface IReusable
{
    void OnReuse();
}
