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

    /// <summary>The resource under which the shipped layout is parsed ahead (see <see cref="ReadLayoutAhead"/>).</summary>
    public const string LayoutAheadPath = "Maps/Layouts/Lobby";

    private static readonly ReadAheadSlot<MapLayout?> ShippedLayout = new(() => MapLayoutReader.TryLoad(LayoutName));

    /// <summary>Starts parsing the shipped layout before the runtime exists; <see cref="ReadLayoutAhead"/> takes it.</summary>
    public static void ReadShippedLayoutAhead() => ShippedLayout.Start();

    /// <summary>Parses the shipped layout on a worker (or takes the parse started early): the menu's first frame shows the lobby.</summary>
    public static void ReadLayoutAhead(ResourceRegistry resources) => resources.Register(LayoutAheadPath, ShippedLayout.Take());

    public static void Build(SceneObject lobby, string? layoutFolder = null)
    {
        if (lobby.Runtime is not { } runtime) return;
        // The layout parsed ahead serves the first build only; a later one reads the file as it is then.
        MapLayout? layout = layoutFolder is null && runtime.Resources.TryLoad<ReadAhead<MapLayout?>>(LayoutAheadPath) is { Taken: false } ahead
            ? ahead.Take()
            : MapLayoutReader.TryLoad(LayoutName, layoutFolder);
        if (layout is null) return;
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
