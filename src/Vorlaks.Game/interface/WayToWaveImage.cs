using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The segment of the waves bar from one marker towards the next, filled as the wave goes on.</summary>
public sealed class WayToWaveImage : Behaviour
{
    public const float FillSeconds = 0.1f;

    [SerializeField] internal Image? fillBar;

    private Tween? _fill;

    public float Fill => fillBar != null ? fillBar.FillAmount : 0;

    public void SetProgress(float value, bool immediate)
    {
        _fill?.Kill();
        _fill = null;
        if (fillBar == null)
            return;
        if (immediate)
            fillBar.FillAmount = value;
        else
            _fill = fillBar.TweenFillAmount(value, FillSeconds);
    }
}
