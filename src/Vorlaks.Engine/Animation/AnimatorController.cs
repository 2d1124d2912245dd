namespace Vorlaks.Engine.Animation;

/// <summary>An animator's data: parameters and layers of states and transitions. Shared by every animator that uses it; <see cref="Validate"/> before use.</summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorLayer> Layers { get; } = new();

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Throws naming the first fault: no layers, an empty layer, duplicate parameters, or a transition or condition naming something missing.</summary>
    public void Validate()
    {
        if (Layers.Count == 0) throw new InvalidOperationException($"Controller '{Name}' has no layers.");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in Parameters)
            if (!names.Add(p.Name)) throw new InvalidOperationException($"Controller '{Name}' has two parameters named '{p.Name}'.");
        foreach (var layer in Layers)
        {
            if (layer.States.Count == 0) throw new InvalidOperationException($"Layer '{layer.Name}' of controller '{Name}' has no states.");
            if (layer.DefaultState is { } d && layer.FindState(d) is null) throw new InvalidOperationException($"Layer '{layer.Name}' default state '{d}' does not exist.");
            foreach (var t in layer.Transitions)
            {
                if (t.From is { } from && layer.FindState(from) is null) throw new InvalidOperationException($"Transition from missing state '{from}' in layer '{layer.Name}'.");
                if (layer.FindState(t.To) is null) throw new InvalidOperationException($"Transition to missing state '{t.To}' in layer '{layer.Name}'.");
                foreach (var c in t.Conditions)
                    if (!names.Contains(c.Parameter)) throw new InvalidOperationException($"Transition {t.From ?? "any"} -> {t.To} tests missing parameter '{c.Parameter}'.");
            }
        }
    }
}
