using System.Numerics;

namespace Vorlaks.Game;

/// <summary>What the character reads of the screen area for looking; the look zone implements it.</summary>
public interface ILookZone
{
    /// <summary>A finger (or the desktop's mouse look) is on the zone.</summary>
    bool IsActive { get; }

    /// <summary>The pointer's movement reported during this frame, pixels (y up).</summary>
    Vector2 CurrentTouchDelta { get; }
}
