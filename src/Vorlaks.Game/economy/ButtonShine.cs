using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A glint that sweeps across a button and a gentle swell of the button, while enabled: it says "press me" on a
/// reward that is ready. Disabled, the button rests at its own size and the glint is hidden.
/// Hooks: Update moves the glint; OnEnable shows it, OnDisable hides it and settles the size.
/// </summary>
public sealed class ButtonShine : Behaviour
{
    /// <summary>The glint, a child narrower than the button that the sweep moves from edge to edge.</summary>
    [SerializeField] internal UiRect? _glint;

    /// <summary>Seconds a sweep takes, and the pause after it.</summary>
    [SerializeField] internal float _period = 1.6f;

    /// <summary>The swell at its largest, as a scale.</summary>
    [SerializeField] internal float _swell = 1.06f;

    /// <summary>The glint's width as a share of the button's.</summary>
    private const float GlintWidth = 0.18f;

    private float _phase;

    protected override void OnEnable()
    {
        _phase = 0f;
        if (_glint != null)
            _glint.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        _phase = (_phase + Time.UnscaledDeltaTime / _period) % 1f;
        if (_glint != null)
        {
            // Kept inside the button, whose rounded corners would not clip it.
            var x = _phase * (1f - GlintWidth);
            _glint.AnchorMin = new Vector2(x, 0f);
            _glint.AnchorMax = new Vector2(x + GlintWidth, 1f);
        }

        var swell = 1f + (_swell - 1f) * MathF.Sin(_phase * MathF.PI);
        Transform.LocalScale = new Vector3(swell, swell, 1f);
    }

    protected override void OnDisable()
    {
        if (_glint != null)
            _glint.SceneObject.SetActive(false);
        Transform.LocalScale = Vector3.One;
    }
}
