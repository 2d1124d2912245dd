using System.Globalization;

namespace Vorlaks.Game;

/// <summary>The game's time scale, for testing slow motion and pauses.</summary>
public sealed class TextTimescale : ElementText
{
    public const string Prefix = "Timescale : ";

    private float _shown = float.NaN;

    protected override void Tick()
    {
        float scale = Time.TimeScale;
        if (scale.Equals(_shown)) return;
        _shown = scale;
        Show(Prefix + scale.ToString(CultureInfo.InvariantCulture));
    }
}
