using Raylib_cs;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Plugs the UI into the window: the real font's measurer, the mouse and keyboard as desktop controls, model
/// previews, and drawing of the frame's UI draw list on top of the scene.
/// </summary>
internal sealed class RaylibUiHost : IDisposable
{
    private readonly Runtime _runtime;
    private readonly RaylibFontCache _fonts = new();
    private readonly RaylibUiRenderer _renderer;
    private readonly RaylibDesktopInput _input = new();
    private readonly RaylibModelPreview _previews = new();

    public RaylibUiHost(Runtime runtime)
    {
        _runtime = runtime;
        _renderer = new RaylibUiRenderer(_fonts);
        var ui = runtime.GetSystem<UiSystem>();
        ui.Measurer = new RaylibFontMeasurer(_fonts);
        ui.ModelPreviews = _previews;
        runtime.GetSystem<DesktopControls>().Input = _input;
    }

    /// <summary>Before the frame's step: the window size and this frame's typed text.</summary>
    public void BeforeStep()
    {
        var ui = _runtime.GetSystem<UiSystem>();
        ui.SetScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        _input.FeedText(ui.TextInput);
    }

    /// <summary>Inside BeginDrawing, after the scene: the UI the step laid out.</summary>
    public void Draw()
    {
        var ui = _runtime.GetSystem<UiSystem>();
        _renderer.Render(ui.DrawList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _previews.Dispose();
        _fonts.Dispose();
    }
}
