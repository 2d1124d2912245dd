namespace Vorlaks.Game;

/// <summary>An event with one payload: handlers run synchronously, in the order added, each guarded.</summary>
public sealed class CallbackList<T>(string name) : CallbackListCore<Action<T>>(name)
{
    public void Raise(T value)
    {
        foreach (var handler in Snapshot)
        {
            try { handler(value); }
            catch (Exception e) { Report(e); }
        }
    }
}
