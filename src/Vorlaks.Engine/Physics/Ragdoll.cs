namespace Vorlaks.Engine.Physics;

/// <summary>
/// Switches the bodies on this object and its children between animated and simulated. Animated, every body is
/// kinematic and follows its transform (the animation moves the bones); simulated, they are dynamic and fall
/// under their joints. Bodies are found when the component wakes; call <see cref="Refresh"/> after adding some.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    [SerializeField] private bool _simulated;
    private readonly List<Rigidbody> _bodies = new();

    /// <summary>The bodies this ragdoll switches, in hierarchy order.</summary>
    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>True: the bodies are dynamic; false: kinematic, following their transforms. Default false.</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            Apply();
        }
    }

    /// <summary>Finds the bodies again (inactive ones included) and gives them the current mode.</summary>
    public void Refresh()
    {
        _bodies.Clear();
        GetComponentsInChildren(true, _bodies);
        Apply();
    }

    protected override void Awake() => Refresh();

    private void Apply()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsDestroyed) continue;
            body.IsKinematic = !_simulated;
            if (_simulated) body.WakeUp();
        }
    }
}
