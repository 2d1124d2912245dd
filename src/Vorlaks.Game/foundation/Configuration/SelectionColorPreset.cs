using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Tint of a menu tile: <see cref="On"/> when selected, <see cref="Off"/> otherwise.</summary>
public struct SelectionColorPreset
{
    public Color On;
    public Color Off;
}
