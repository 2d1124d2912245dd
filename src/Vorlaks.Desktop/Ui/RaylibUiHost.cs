using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Plugs the UI into the window: the real font's measurer, typed text, and the frame's UI draw
/// list drawn in the render system's overlay pass (after the 3D scene and the colour filters).
/// </summary>
internal sealed class RaylibUiHost : IOverlayPass, IDisposable
{
    private readonly Runtime _runtime;
    private readonly RaylibFontCache _fonts = new();
    private readonly RaylibUiRenderer _renderer;

    public RaylibUiHost(Runtime runtime)
    {
        _runtime = runtime;
        _renderer = new RaylibUiRenderer(_fonts);
        // The interface's first layout measures its text with this one: it is rasterised while the first frame steps.
        _fonts.RasteriseAhead(UiFont.Default, RaylibFontCache.MeasureSize);
        var ui = runtime.GetSystem<UiSystem>();
        ui.Measurer = new RaylibFontMeasurer(_fonts);
        ui.ReadyPicture = _renderer.PlaceAhead;
        runtime.GetSystem<DesktopControls>();
        runtime.GetSystem<RenderSystem>().AddOverlay(this);
    }

    /// <summary>Under other overlays (the rewarded-video screen draws above the game's interface).</summary>
    public int OverlayOrder => 0;

    /// <summary>Before the frame's step: the window size and this frame's typed text.</summary>
    public void BeforeStep()
    {
        var ui = _runtime.GetSystem<UiSystem>();
        ui.SetScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        RaylibTextInput.Feed(ui.TextInput);
    }

    public void DrawOverlay(IGraphicsBackend graphics)
        => _renderer.Render(_runtime.GetSystem<UiSystem>().DrawList, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), graphics);

    /// <summary>
    /// Every text of the scene, shown or put away, at the size it draws in this window and at each size a pulse above
    /// it swells it through: their glyphs go into the atlas now.
    /// </summary>
    public void UploadAhead(IGraphicsBackend graphics)
    {
        var screen = new Vector2(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        var texts = new List<Text>();
        var found = new List<Text>();
        foreach (var root in _runtime.RootObjects.Concat(_runtime.LastingRootObjects))
        {
            root.GetComponentsInChildren(true, found);
            texts.AddRange(found);
        }
        var sizes = new Dictionary<(string Path, int Size), UiFont>();
        foreach (var text in texts)
        {
            if (ScreenPixelSizes(text, screen) is not var (smallest, largest)) continue;
            for (int size = smallest; size <= largest; size++)
                sizes.TryAdd((text.Font.Path, size), text.Font);
        }
        _renderer.PrepareAhead(sizes.Select(s => (s.Value, s.Key.Size)).ToList());
    }

    /// <summary>
    /// The text's size in screen pixels as the layout makes it (its size times its canvas's scale and every scale on the
    /// way up), widened to the sizes the pulses on the way up take it to; null outside a canvas.
    /// </summary>
    private static (int Smallest, int Largest)? ScreenPixelSizes(Text text, Vector2 screen)
    {
        float scale = 1f, reached = 1f;
        for (var at = text.Transform; at != null; at = at.Parent)
        {
            scale *= at.LocalScale.Y;
            if (at.SceneObject.GetComponent<IScalePulse>() is { } pulse) reached *= pulse.ScaleReached;
            if (at.SceneObject.GetComponent<Canvas>() is { } canvas)
            {
                float pixels = text.ShownFontSize * scale * Canvas.ComputeScaleFactor(screen, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
                int rest = PixelSize(pixels), pulsed = PixelSize(pixels * reached);
                return (Math.Min(rest, pulsed), Math.Max(rest, pulsed));
            }
        }
        return null;
    }

    private static int PixelSize(float pixels) => Math.Max(1, (int)MathF.Round(pixels));

    public void Dispose()
    {
        if (_runtime.TryGetSystem<RenderSystem>(out var render)) render.RemoveOverlay(this);
        _renderer.Dispose();
        _fonts.Dispose();
    }
}
