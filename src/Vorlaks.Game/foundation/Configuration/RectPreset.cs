using System.Numerics;

namespace Vorlaks.Game;

/// <summary>Placement of an icon: anchored position and size.</summary>
public struct RectPreset
{
    public Vector2 Position;
    public Vector2 Scale;
}
