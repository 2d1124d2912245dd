namespace Vorlaks.Game;

/// <summary>A stance's sway from the look and movement inputs, and the spring that follows it.</summary>
public sealed class SwayData
{
    public SwayType look = new();
    public SwayType movement = new();
    public SpringSettings springSettings = SpringSettings.Default;

    public SwayType Look => look;
    public SwayType Movement => movement;
    public SpringSettings SpringSettings => springSettings;
}
