using System.Reflection;

namespace Vorlaks.Engine.Animation;

/// <summary>
/// Calls an animation event's method by name on behaviours, looked up once per type and name. The method is
/// called through a delegate made at that lookup: events fire every few frames on every animated actor, and a
/// reflected call would make its argument array (and box a number) each time.
/// </summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), Action<Behaviour, AnimationEvent>?> s_calls = new();
    private static readonly object s_lock = new();

    /// <summary>True when at least one active behaviour had the method.</summary>
    public static bool Dispatch(List<Behaviour> receivers, AnimationEvent e)
    {
        bool handled = false;
        foreach (var receiver in receivers)
        {
            if (!receiver.IsActiveAndEnabled) continue;
            var call = Find(receiver.GetType(), e.FunctionName);
            if (call is null) continue;
            handled = true;
            try
            {
                call(receiver, e);
            }
            catch (Exception ex)
            {
                var thrown = ex is TargetInvocationException invocation ? invocation.InnerException ?? ex : ex;
                Log.Exception(thrown, $"[Animation] Event '{e.FunctionName}' on '{receiver.Name}'");
            }
        }
        return handled;
    }

    /// <summary>Looks the method up on each receiver's type ahead (while a map loads), so the event's first firing looks up nothing.</summary>
    public static void Prepare(List<Behaviour> receivers, string name)
    {
        foreach (var receiver in receivers) Find(receiver.GetType(), name);
    }

    private static Action<Behaviour, AnimationEvent>? Find(Type type, string name)
    {
        lock (s_lock)
        {
            if (s_calls.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            foreach (var m in type.GetMethods(Flags))
            {
                if (m.Name != name) continue;
                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && IsSupported(p[0].ParameterType))) { found = m; break; }
            }
            var call = found is null ? null : CallFor(found);
            s_calls[(type, name)] = call;
            return call;
        }
    }

    /// <summary>A typed delegate for a plain method; a reflected call for anything else (a method that returns a value).</summary>
    private static Action<Behaviour, AnimationEvent> CallFor(MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (method.ReturnType == typeof(void) && !method.ContainsGenericParameters && method.DeclaringType is { IsValueType: false, ContainsGenericParameters: false } declaring)
        {
            var make = parameters.Length == 0
                ? typeof(AnimationEventDispatcher).GetMethod(nameof(CallWithout), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring)
                : typeof(AnimationEventDispatcher).GetMethod(nameof(CallWith), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(declaring, parameters[0].ParameterType);
            return (Action<Behaviour, AnimationEvent>)make.Invoke(null, [method])!;
        }

        return (receiver, e) => method.Invoke(receiver, parameters.Length == 0 ? null : [Argument(parameters[0].ParameterType, e)]);
    }

    private static Action<Behaviour, AnimationEvent> CallWithout<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (receiver, _) => call((T)(object)receiver);
    }

    private static Action<Behaviour, AnimationEvent> CallWith<T, TArgument>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        var read = (Func<AnimationEvent, TArgument>)Reader(typeof(TArgument));
        return (receiver, e) => call((T)(object)receiver, read(e));
    }

    private static Delegate Reader(Type t)
        => t == typeof(string) ? new Func<AnimationEvent, string?>(e => e.StringParameter)
            : t == typeof(float) ? new Func<AnimationEvent, float>(e => e.FloatParameter)
            : t == typeof(int) ? new Func<AnimationEvent, int>(e => e.IntParameter)
            : new Func<AnimationEvent, AnimationEvent>(e => e);

    private static bool IsSupported(Type t) => t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);

    private static object? Argument(Type t, AnimationEvent e)
        => t == typeof(string) ? e.StringParameter : t == typeof(float) ? e.FloatParameter : t == typeof(int) ? e.IntParameter : e;
}
