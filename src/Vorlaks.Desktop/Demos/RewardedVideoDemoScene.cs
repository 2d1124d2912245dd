using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Demos;

/// <summary>The engine demo with a rewarded video shown at once: watch it to the end, or click the close button.</summary>
internal class RewardedVideoDemoScene : IDemoScene
{
    public virtual string Name => "rewarded-video";

    /// <summary>Real seconds after which the close button is pressed by itself; negative for never.</summary>
    protected virtual float CloseAfterSeconds => -1;

    public void Build(Runtime runtime)
    {
        new EngineDemoScene().Build(runtime);
        var marker = runtime.CreateObject("RewardMarker");
        marker.Transform.Position = new Vector3(0, 3.2f, 10);
        marker.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        var shape = marker.AddComponent<MeshRenderer>();
        shape.Mesh = Primitives.Get(PrimitiveShape.Sphere);
        shape.Material = new Material("RewardMarker", new Color(0.6f, 0.6f, 0.6f));
        var demo = runtime.CreateObject("RewardedVideoDemo").AddComponent<RewardedVideoDemo>();
        demo.Marker = shape;
        demo.CloseAfterSeconds = CloseAfterSeconds;
    }
}
