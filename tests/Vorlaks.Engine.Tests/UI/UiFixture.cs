using System.Numerics;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tests.UI;

/// <summary>
/// A headless runtime with one canvas at the reference resolution (1920 × 1080, so canvas units are pixels) and a
/// monospace measurer (glyphs 0.5 × size wide, lines 1 × size high). Element positions are from the canvas's
/// lower-left corner, y up.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        Ui = Harness.Runtime.GetSystem<UiSystem>();
        Ui.SetScreenSize(1920, 1080);
        Canvas = Harness.Create("Canvas").AddComponent<Canvas>();
    }

    public SceneHarness Harness { get; } = new();
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }

    /// <summary>An element with its lower-left corner at <paramref name="x"/>, <paramref name="y"/> of its parent.</summary>
    public UiRect Element(string name, float x, float y, float width, float height, UiRect? parent = null)
    {
        var rect = Harness.Create(name, (parent ?? Canvas.UiRect).Transform).AddComponent<UiRect>();
        rect.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return rect;
    }

    public T Add<T>(string name, float x, float y, float width, float height, UiRect? parent = null) where T : Component, new()
        => Element(name, x, y, width, height, parent).SceneObject.AddComponent<T>();

    /// <summary>Lays out and builds the frame's lists, as the drawing phase does.</summary>
    public void Layout() => Ui.BuildFrame();

    /// <summary>Queues a sample for pointer <paramref name="id"/> and runs a frame.</summary>
    public void Pointer(float x, float y, bool pressed, int id = 0)
    {
        Ui.Pointers.Feed(new PointerSample(id, new Vector2(x, y), pressed));
        Harness.Step();
    }

    public void Step(int frames = 1) => Harness.Step(frames);

    public void Dispose() => Harness.Dispose();
}
