namespace Vorlaks.Engine.Animation;

/// <summary>
/// What one animator builds from one controller: the parameter table, their values and each layer's playback with
/// its states' behaviours. An animator keeps one per controller it has played, so going back to a controller (a
/// weapon switch) resets this one instead of building the tables again.
/// </summary>
internal sealed class ControllerPlayback
{
    public ControllerPlayback(AnimatorController controller)
    {
        Controller = controller;
        int count = controller.Parameters.Count;
        ParameterIndex = new Dictionary<string, int>(count, StringComparer.Ordinal);
        Values = new float[count];
        DampVelocity = new float[count];
        Types = new AnimatorParameterType[count];
        for (int i = 0; i < count; i++)
        {
            var p = controller.Parameters[i];
            ParameterIndex[p.Name] = i;
            Types[i] = p.Type;
        }
        Layers = new LayerPlayback[controller.Layers.Count];
        for (int i = 0; i < Layers.Length; i++) Layers[i] = new LayerPlayback(controller.Layers[i]);
        _shape = Shape(controller);
    }

    private readonly (int States, int Transitions) _shape;

    public AnimatorController Controller { get; }
    public Dictionary<string, int> ParameterIndex { get; }
    public float[] Values { get; }
    public float[] DampVelocity { get; }
    public AnimatorParameterType[] Types { get; }
    public LayerPlayback[] Layers { get; }

    /// <summary>False when the controller gained or lost parameters, layers, states or transitions since this was built (it is validated again).</summary>
    public bool StillFits => Controller.Parameters.Count == Values.Length && Controller.Layers.Count == Layers.Length && Shape(Controller) == _shape;

    /// <summary>Default parameter values, no damping under way, and every layer back in its default state at its default weight.</summary>
    public void Reset()
    {
        var parameters = Controller.Parameters;
        for (int i = 0; i < Values.Length; i++)
        {
            Values[i] = parameters[i].DefaultValue;
            DampVelocity[i] = 0f;
        }
        foreach (var layer in Layers) layer.Reset();
    }

    private static (int States, int Transitions) Shape(AnimatorController controller)
    {
        int states = 0, transitions = 0;
        var layers = controller.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            states += layers[i].States.Count;
            transitions += layers[i].Transitions.Count;
        }
        return (states, transitions);
    }
}
