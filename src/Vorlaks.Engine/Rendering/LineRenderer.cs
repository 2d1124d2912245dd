using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>A strip through a list of points (bullet tracers, aim lines), turned to face the camera, in one colour.</summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new();
    [SerializeField] private float _width = 0.05f;

    /// <summary>Points in world space, or in the object's space when <see cref="UseWorldSpace"/> is false.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>Strip width in metres, above 0; default 0.05.</summary>
    public float Width
    {
        get => _width;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(Width), value, "Line width must be above 0.");
            _width = value;
        }
    }

    public int PointCount => _points.Count;

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(p);
    }

    public void SetPoint(int index, Vector3 point) => _points[index] = point;

    internal override void Draw(RenderPass pass)
    {
        if (_points.Count < 2) return;
        var bounds = RenderBounds.Empty;
        for (int i = 0; i < _points.Count; i++) bounds = bounds.Encapsulate(ToWorld(_points[i]));
        if (!pass.IsVisible(bounds)) return;
        for (int i = 0; i + 1 < _points.Count; i++) pass.DrawRibbon(ToWorld(_points[i]), ToWorld(_points[i + 1]), _width, Color);
    }

    private Vector3 ToWorld(Vector3 point) => UseWorldSpace ? point : Transform.TransformPoint(point);
}
