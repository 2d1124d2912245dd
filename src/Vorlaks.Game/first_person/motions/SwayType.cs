namespace Vorlaks.Game;

/// <summary>The sway of one input, look or movement, split by its horizontal and vertical axis.</summary>
public sealed class SwayType
{
    public SwayDirection horizontal = new();
    public SwayDirection vertical = new();

    public SwayDirection Horizontal => horizontal;
    public SwayDirection Vertical => vertical;
}
