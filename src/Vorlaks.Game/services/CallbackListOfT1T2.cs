namespace Vorlaks.Game;

/// <summary>An event with two payloads: handlers run synchronously, in the order added, each guarded.</summary>
public sealed class CallbackList<T1, T2>(string name) : CallbackListCore<Action<T1, T2>>(name)
{
    public void Raise(T1 first, T2 second)
    {
        foreach (var handler in Snapshot)
        {
            try { handler(first, second); }
            catch (Exception e) { Report(e); }
        }
    }
}
