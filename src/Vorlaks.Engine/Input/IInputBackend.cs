namespace Vorlaks.Engine.Input;

/// <summary>Reads the devices once a frame, at the start of the frame, on the main thread.</summary>
public interface IInputBackend
{
    /// <summary>Fills <paramref name="state"/> with the devices as they are now.</summary>
    void Poll(InputState state);

    /// <summary>Captures (hides and locks) the cursor for mouse look, or frees it.</summary>
    void SetCursorCaptured(bool captured);
}
