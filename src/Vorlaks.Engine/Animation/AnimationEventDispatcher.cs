using System.Reflection;

namespace Vorlaks.Engine.Animation;

/// <summary>Calls an animation event's method by name on behaviours, looked up once per type and name.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string), MethodInfo?> s_methods = new();
    private static readonly object s_lock = new();

    /// <summary>True when at least one active behaviour had the method.</summary>
    public static bool Dispatch(List<Behaviour> receivers, AnimationEvent e)
    {
        bool handled = false;
        foreach (var receiver in receivers)
        {
            if (!receiver.IsActiveAndEnabled) continue;
            var method = Find(receiver.GetType(), e.FunctionName);
            if (method is null) continue;
            handled = true;
            var parameters = method.GetParameters();
            object?[]? args = parameters.Length == 0 ? null : new[] { Argument(parameters[0].ParameterType, e) };
            try
            {
                method.Invoke(receiver, args);
            }
            catch (TargetInvocationException ex)
            {
                Log.Exception(ex.InnerException ?? ex, $"[Animation] Event '{e.FunctionName}' on '{receiver.Name}'");
            }
        }
        return handled;
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (s_lock)
        {
            if (s_methods.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            foreach (var m in type.GetMethods(Flags))
            {
                if (m.Name != name) continue;
                var p = m.GetParameters();
                if (p.Length == 0 || (p.Length == 1 && IsSupported(p[0].ParameterType))) { found = m; break; }
            }
            s_methods[(type, name)] = found;
            return found;
        }
    }

    private static bool IsSupported(Type t) => t == typeof(string) || t == typeof(float) || t == typeof(int) || t == typeof(AnimationEvent);

    private static object? Argument(Type t, AnimationEvent e)
        => t == typeof(string) ? e.StringParameter : t == typeof(float) ? e.FloatParameter : t == typeof(int) ? e.IntParameter : e;
}
