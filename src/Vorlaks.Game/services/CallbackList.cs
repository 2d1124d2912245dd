namespace Vorlaks.Game;

/// <summary>An event without a payload: handlers run synchronously, in the order added, each guarded.</summary>
public sealed class CallbackList(string name) : CallbackListCore<Action>(name)
{
    public void Raise()
    {
        foreach (var handler in Snapshot)
        {
            try { handler(); }
            catch (Exception e) { Report(e); }
        }
    }
}
