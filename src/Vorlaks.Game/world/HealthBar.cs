using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The overhead health bar of a vorlak: the filled part drops at once, and the trailing part behind it
/// shows the lost health for a moment before it shrinks to match. Each bar part is a camera-facing
/// picture on an object of its own; its width follows its fill, anchored at the bar's left edge.
/// Hooks: Awake draws both parts full; Update runs the trailing part's shrink.
/// </summary>
public sealed class HealthBar : Behaviour, IReusable
{
    public const float TrailDelay = 0.1f;
    public const float TrailSeconds = 0.1f;

    [SerializeField] internal BillboardRenderer? healthImage;
    [SerializeField] internal BillboardRenderer? deltaImage;

    /// <summary>Width of a full bar, metres.</summary>
    [SerializeField] internal float _width = 1.2f;

    private float _trailFrom = 1;
    private float _trailTo = 1;
    private float _trailElapsed;
    private bool _trailRunning;

    /// <summary>Filled fraction of the health part, 0..1.</summary>
    public float HealthFill { get; private set; } = 1;

    /// <summary>Filled fraction of the trailing part, 0..1.</summary>
    public float DeltaFill { get; private set; } = 1;

    protected override void Awake()
    {
        Draw(healthImage, HealthFill);
        Draw(deltaImage, DeltaFill);
    }

    /// <summary>A pooled vorlak's bar comes back full, as a new one wakes.</summary>
    public void OnReuse()
    {
        HealthFill = DeltaFill = 1;
        _trailFrom = _trailTo = 1;
        _trailElapsed = 0;
        _trailRunning = false;
        Awake();
    }

    /// <summary>Shows <paramref name="health"/> out of <paramref name="maximum"/>; the trailing part follows after a short delay.</summary>
    public void ShowHealth(float health, float maximum)
    {
        var fraction = maximum > 0 ? Maths.Clamp01(health / maximum) : 0;
        HealthFill = fraction;
        Draw(healthImage, fraction);

        // The running shrink stops where it is and a new one starts from there.
        _trailFrom = DeltaFill;
        _trailTo = fraction;
        _trailElapsed = 0;
        _trailRunning = true;
    }

    protected override void Update()
    {
        if (!_trailRunning)
            return;
        _trailElapsed += Time.DeltaTime;
        var t = (_trailElapsed - TrailDelay) / TrailSeconds;
        if (t <= 0)
            return;
        if (t >= 1)
        {
            _trailRunning = false;
            t = 1;
        }

        DeltaFill = Maths.LerpUnclamped(_trailFrom, _trailTo, DefaultEase.Evaluate(t));
        Draw(deltaImage, DeltaFill);
    }

    private void Draw(BillboardRenderer? image, float fill)
    {
        if (image == null)
            return;
        image.Enabled = fill > 0.001f;
        if (!image.Enabled)
            return;
        var height = image.Size.Y;
        image.Size = new Vector2(_width * fill, height);
        var local = image.Transform.LocalPosition;
        image.Transform.LocalPosition = new Vector3(-_width * (1 - fill) * 0.5f, local.Y, local.Z);
    }
}
