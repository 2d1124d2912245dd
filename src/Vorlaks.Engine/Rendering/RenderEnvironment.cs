namespace Vorlaks.Engine.Rendering;

/// <summary>A map's ambient light and distance fog; the render system goes back to the defaults when a scene unloads, so each map sets its own.</summary>
public sealed class RenderEnvironment
{
    private float _fogStart = 20f;
    private float _fogEnd = 60f;

    /// <summary>Light reaching every surface, added to the sun's. Default mid grey.</summary>
    public Color Ambient { get; set; } = new(0.4f, 0.4f, 0.42f);

    /// <summary>Default off.</summary>
    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.62f, 0.68f, 0.75f);

    /// <summary>Metres from the eye where fog begins; 0 or more, below <see cref="FogEnd"/>.</summary>
    public float FogStart
    {
        get => _fogStart;
        set
        {
            if (!(value >= 0f) || value >= _fogEnd) throw new ArgumentOutOfRangeException(nameof(FogStart), value, $"Fog start must be 0 or more and below the fog end ({_fogEnd}).");
            _fogStart = value;
        }
    }

    /// <summary>Metres from the eye where fog is complete; nothing farther is drawn while fog is on.</summary>
    public float FogEnd
    {
        get => _fogEnd;
        set
        {
            if (!(value > _fogStart) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(FogEnd), value, $"Fog end must be finite and above the fog start ({_fogStart}).");
            _fogEnd = value;
        }
    }

    /// <summary>Sets both fog distances at once (either order of change would trip the other's check).</summary>
    public void SetFog(Color color, float start, float end)
    {
        if (!(start >= 0f) || !(end > start) || float.IsInfinity(end))
            throw new ArgumentOutOfRangeException(nameof(start), $"Fog distances {start}..{end} must satisfy 0 <= start < end.");
        FogColor = color;
        _fogStart = start;
        _fogEnd = end;
        FogEnabled = true;
    }
}
