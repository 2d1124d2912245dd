/*
 * Lines up a car for each entry of the cars content file on the Sandbox map and points a main
 * camera at the row. Build places the map first, then turns each entry's data into a prefab and
 * instantiates it.
 */
using System.Numerics;
using System.Text.Json;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

internal sealed class ZzCarLook : IDemoScene
{
    public string Name => "zzcars";

    public void Build(Runtime runtime)
    {
        MapDemoScene.Place(runtime, MapType.Sandbox);
        var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, Content.ContentInfo.Folder, "streaming_assets", "cars")));
        var i = 0;
        foreach (var entry in json.RootElement.GetProperty("entries").EnumerateObject())
        {
            var data = entry.Value.GetProperty("data");
            var prefab = CarPrefabs.Build(entry.Name, CarShape.Read(data), data.GetProperty("model").GetString());
            // The ZZ_YAW environment variable turns the whole row, 30 when unset; text that is not
            // a number throws and stops the build.
            var yaw = float.Parse(Environment.GetEnvironmentVariable("ZZ_YAW") ?? "30");
            // Cars stand 5 units apart along X from -12: the first at -12, the second at -7, the
            // sixth at 13.
            runtime.Instantiate(prefab, new Vector3(-12 + i * 5, 0, 0), Rotations.Euler(0, yaw, 0));
            i++;
        }
        var eye = runtime.CreateObject("Main Camera");
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.FarClipPlane = 500f;
        eye.Transform.Position = new Vector3(0, 5, -14);
        eye.Transform.LookAt(new Vector3(0, 0.5f, 0));
    }
}
