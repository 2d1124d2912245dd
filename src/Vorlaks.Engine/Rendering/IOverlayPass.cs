namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Something drawn in the 2D overlay pass, after every 3D pass and the colour filters (the UI's canvases). Register it
/// with <see cref="RenderSystem.AddOverlay"/>; passes draw by ascending <see cref="OverlayOrder"/>, between the
/// backend's <see cref="IGraphicsBackend.BeginOverlay"/> and <see cref="IGraphicsBackend.EndOverlay"/>, in screen pixels.
/// </summary>
public interface IOverlayPass
{
    int OverlayOrder { get; }

    void DrawOverlay(IGraphicsBackend graphics);

    /// <summary>Makes now what its first drawing of the scene's texts and pictures would make; called by <see cref="RenderSystem.UploadAhead"/>.</summary>
    void UploadAhead(IGraphicsBackend graphics) { }
}
