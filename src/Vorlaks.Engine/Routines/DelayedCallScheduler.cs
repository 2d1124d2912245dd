/*
 * Keeps a list of pending calls, each a delegate bound to its owner with a due time and the frame
 * it was scheduled in. Schedule resolves the name by reflection and adds an entry; Run makes one
 * pass, firing due entries and removing or re-dating them. Cancel and IsPending match entries by
 * owner reference and, unless the name is null, by name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorlaks.Engine;

/// <summary>
/// Calls parameterless methods by name after a delay of scaled time, once or repeating. A call scheduled in
/// a frame runs in a later frame at the earliest; calls end with their component.
/// </summary>
internal sealed class DelayedCallScheduler
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly FrameTime _time;
    private readonly List<DelayedCall> _calls = new();

    public DelayedCallScheduler(FrameTime time) => _time = time;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        // A failed lookup is cached as null too, so a wrong name is not searched for again but is
        // logged at each call.
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"[Engine] {owner.GetType().Name} has no parameterless method '{methodName}' to invoke.");
            return;
        }
        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _calls.Add(new DelayedCall(owner, methodName, action, _time.TimeAsDouble + Math.Max(0f, delay), repeatRate, _time.FrameCount));
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        // Backwards, so a removal shifts only entries already checked.
        for (int i = _calls.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_calls[i].Owner, owner) && (methodName is null || _calls[i].MethodName == methodName))
                _calls.RemoveAt(i);
    }

    public bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var call in _calls)
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.MethodName == methodName)) return true;
        return false;
    }

    public void Run()
    {
        int frame = _time.FrameCount;
        double now = _time.TimeAsDouble;
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            if (call.ScheduledFrame >= frame || now < call.Due) continue;
            if (call.Owner.IsDestroyed) { _calls.RemoveAt(i--); continue; }
            // Re-dated or removed before the call, so the method can cancel or reschedule itself.
            // The step counts from Due, not from now: due at 1.0 with rate 0.5 and run at 1.7, the
            // call is next due at 1.5 and fires again in the next pass.
            if (call.RepeatRate > 0) _calls[i] = call with { Due = call.Due + call.RepeatRate };
            else _calls.RemoveAt(i--);
            try { call.Action(); }
            catch (Exception ex) { Log.Exception(ex, $"{call.Owner.GetType().Name}.{call.MethodName}"); }
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Walking up with DeclaredOnly also finds private methods of base classes, the most
            // derived match first.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    private readonly record struct DelayedCall(Behaviour Owner, string MethodName, Action Action, double Due, float RepeatRate, int ScheduledFrame);
}
