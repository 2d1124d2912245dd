namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// How the desktop ad service misbehaves on purpose, so that every path of the game's ad code can be
/// tried by hand. Read from the "ads" object of the service settings file.
/// </summary>
public sealed class AdSimulationSettings
{
    private double _loadFailureRate;

    /// <summary>Share of rewarded loads that fail, 0 (never, the default) to 1 (always).</summary>
    public double LoadFailureRate
    {
        get => _loadFailureRate;
        set
        {
            if (!(value >= 0 && value <= 1))
                throw new ArgumentOutOfRangeException(nameof(LoadFailureRate), value, "LoadFailureRate must be between 0 and 1.");
            _loadFailureRate = value;
        }
    }

    /// <summary>When true every show of a loaded video fails to display. Default false.</summary>
    public bool DisplayFails { get; set; }

    /// <summary>Seed of the draw that decides which loads fail. Default 1.</summary>
    public int Seed { get; set; } = 1;
}
