using System.Numerics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Rendering;

/// <summary>
/// A crowd of put-away things shown at once, more than were ever shown together before (bots back on their feet
/// all over the map), grows none of the renderer's lists once the scene has readied what it draws; nor does a view
/// turned onto more of the map's static batches than any view took in before.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ShownAgainAllocationTests
{
    [Fact]
    public void MoreRenderersShownAtOnceThanEverBefore_GrowNoListOnceReadied()
    {
        using var h = new SceneHarness(seed: 1);
        var system = new RenderSystem(new NullGraphicsBackend());
        h.Runtime.AddSystem(system);
        h.Create("Camera").AddComponent<Camera>();
        var mesh = new Mesh("part", Primitives.BuildCube());
        var sprite = Sprite.Whole(Texture.FromPixels("label", 1, 1, [255, 0, 0, 255]));
        // Three hundred bots, each with a body and a name label, shown a few dozen at a time and put away.
        var bots = new List<SceneObject>();
        for (int i = 0; i < 300; i++)
        {
            var bot = h.Create("bot" + i);
            bot.Transform.Position = new Vector3(i % 20, 0, 5 + i / 20);
            bot.AddComponent<MeshRenderer>().Mesh = mesh;
            var label = h.Create("label" + i);
            label.Transform.SetParent(bot.Transform, false);
            label.AddComponent<BillboardRenderer>().Sprite = sprite;
            bots.Add(bot);
            if (i % 40 == 39)
            {
                h.Step();
                foreach (var shown in bots.Skip(i - 39).Take(40)) shown.SetActive(false);
            }
        }
        h.Step();
        foreach (var bot in bots) bot.SetActive(false);
        h.Step();
        system.UploadAhead();

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var bot in bots) bot.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AViewTurnedOntoMoreStaticBatchesThanEverBefore_DrawsThemWithoutGrowing()
    {
        using var h = new SceneHarness(seed: 1);
        var system = new RenderSystem(new NullGraphicsBackend());
        h.Runtime.AddSystem(system);
        var camera = h.Create("Camera");
        camera.AddComponent<Camera>();
        // A hundred static boxes, each of its own material and so its own batch, all in front of the view, and two
        // behind it.
        for (int i = 0; i < 102; i++)
        {
            var box = h.Create("box" + i);
            box.Transform.Position = i < 100 ? new Vector3(i % 10 - 5, 0, 10 + i / 10) : new Vector3(i - 100, 0, -10);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.IsStatic = true;
            renderer.Mesh = Primitives.Get(PrimitiveShape.Cube);
            renderer.Material = new Material("m" + i, Color.Red);
        }
        // The map is built and drawn looking at the two, then the view turns round onto all the rest.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        h.Step(3);
        camera.Transform.Rotation = Quaternion.Identity;

        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(system.Stats.DrawCalls >= 100, $"the turned view drew {system.Stats.DrawCalls} batches");
    }
}
