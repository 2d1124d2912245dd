using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Content.Maps;

/// <summary>
/// The scenery behind the main menu (layout "Lobby"), with its own camera, built under the map loader's lobby object
/// so that showing and hiding the lobby switches both. A missing layout leaves the lobby empty with a log line.
/// </summary>
public static class LobbyBackdrop
{
    public const string LayoutName = "Lobby";

    public static void Build(SceneObject lobby, string? layoutFolder = null)
    {
        MapLayout? layout = MapLayoutReader.TryLoad(LayoutName, layoutFolder);
        if (layout is null || lobby.Runtime is not { } runtime) return;
        runtime.Instantiate(MapPrefabBuilder.BuildScenery(layout), lobby.Transform);
        var eye = runtime.CreateObject("LobbyCamera", lobby.Transform);
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.Position = layout.SpectatorView.Pos;
        eye.Transform.LookAt(layout.SpectatorView.LookAt);
        var camera = eye.AddComponent<Camera>();
        camera.BackgroundColor = layout.Atmosphere.Sky;
        camera.FarClipPlane = 300f;
    }
}
