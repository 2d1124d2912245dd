using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>The mouse and keyboard as the window backend reads them once a frame; tests use a scripted one.</summary>
public interface IDesktopInput
{
    /// <summary>Cursor position in window pixels, y up from the bottom-left.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Mouse movement this frame in pixels (y up); still reported while the cursor is captured.</summary>
    Vector2 MouseDelta { get; }

    /// <summary>Wheel steps this frame (y: away from the player is positive).</summary>
    Vector2 Wheel { get; }

    bool LeftButton { get; }
    bool RightButton { get; }

    bool IsKeyDown(ControlKey key);

    /// <summary>True on the frame the key went down.</summary>
    bool WasKeyPressed(ControlKey key);

    /// <summary>Hides and locks the cursor (true) or frees it.</summary>
    void SetCursorCaptured(bool captured);
}
