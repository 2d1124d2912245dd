using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// The test arena loaded as a Normal match with a Human player: the player's prefab on its spawn pad,
/// 25 vorlaks (red) and 14 humans (blue) at their random spawn points, seen from above by an overview camera.
/// </summary>
internal sealed class ActorsDemoScene : IDemoScene
{
    public string Name => "actors";

    public void Build(Runtime runtime)
    {
        TestArenaDemo.Prepare(runtime);

        var overview = runtime.CreateObject("Overview camera");
        overview.Transform.Position = new Vector3(0, 34, -44);
        overview.Transform.LookAt(new Vector3(0, 0, -2));
        var camera = overview.AddComponent<Camera>();
        camera.Depth = 10;
        camera.BackgroundColor = new Color(0.55f, 0.65f, 0.8f);

        TestArenaDemo.PlaceMap(runtime);
    }
}
