using Raylib_cs;
using Vorlaks.Desktop.RaylibBackend;
using Vorlaks.Engine;
using Vorlaks.Engine.Navigation;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// F4 switches the navigation debug lines (mesh outlines and agents' paths, filled by the
/// <see cref="NavigationSystem"/> on its "nav" channel) on and off. <see cref="Draw3D"/> draws the frame's debug
/// lines inside the camera's 3D pass and then clears them.
/// </summary>
public sealed class NavigationDebugDraw : RuntimeSystem
{
    protected internal override void OnInput()
    {
        if (Raylib.IsWindowReady() && RaylibInputPump.IsKeyPressed(KeyboardKey.F4))
            Runtime.Debug.Toggle(NavigationSystem.DebugChannel);
    }

    /// <summary>Call between BeginMode3D and EndMode3D, after the scene has drawn.</summary>
    public static void Draw3D(Runtime runtime)
    {
        IReadOnlyList<DebugLine> lines = runtime.Debug.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            DebugLine line = lines[i];
            var color = new Raylib_cs.Color((byte)(line.Color.R * 255f), (byte)(line.Color.G * 255f), (byte)(line.Color.B * 255f), (byte)(line.Color.A * 255f));
            Raylib.DrawLine3D(line.From, line.To, color);
        }
        runtime.Debug.Clear();
    }
}
