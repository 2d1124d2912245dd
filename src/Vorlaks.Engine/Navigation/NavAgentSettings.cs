namespace Vorlaks.Engine.Navigation;

/// <summary>
/// The body a navigation mesh is baked for. Distances in metres, slope in degrees. One mesh is baked
/// for each agent type; agents name their type by <see cref="TypeId"/>.
/// </summary>
public sealed class NavAgentSettings
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _stepHeight = 0.4f;
    private float _maxSlope = 45f;

    /// <summary>Identifier agents use to find the mesh baked for them. Default 0.</summary>
    public int TypeId { get; init; }

    public string Name { get; init; } = "Humanoid";

    /// <summary>Clearance kept from walls and obstacles, metres, &gt; 0. Default 0.5.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Radius), value, "Agent radius must be a positive finite number.");
    }

    /// <summary>Free space needed above the floor, metres, &gt; 0. Default 2.</summary>
    public float Height
    {
        get => _height;
        set => _height = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Height), value, "Agent height must be a positive finite number.");
    }

    /// <summary>Largest rise between neighbouring floor cells that is still walked, metres, &gt;= 0. Default 0.4.</summary>
    public float StepHeight
    {
        get => _stepHeight;
        set => _stepHeight = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(StepHeight), value, "Agent step height must be a finite number >= 0.");
    }

    /// <summary>Steepest walkable surface, degrees, 0..89. Default 45.</summary>
    public float MaxSlope
    {
        get => _maxSlope;
        set => _maxSlope = value is >= 0f and < 90f ? value : throw new ArgumentOutOfRangeException(nameof(MaxSlope), value, "Agent max slope must be 0..89 degrees.");
    }
}
