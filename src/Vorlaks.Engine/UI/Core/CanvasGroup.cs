namespace Vorlaks.Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies the opacity of everything below, and
/// <see cref="Interactable"/> / <see cref="BlocksRaycasts"/> switch the widgets below off for input (for fading
/// windows in and out, and for greyed-out panels).
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    [SerializeField] private float _alpha = 1f;
    [SerializeField] private bool _interactable = true;
    [SerializeField] private bool _blocksRaycasts = true;

    /// <summary>0..1, default 1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(Alpha), value, "Alpha must be a number within 0..1.");
            _alpha = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>False turns the widgets below non-interactable (they show their disabled tint).</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>False lets pointers pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set => _blocksRaycasts = value;
    }
}
