namespace Vorlaks.Engine.UI;

/// <summary>
/// Renders a 3D object into a texture for a <see cref="ModelView"/> (the store's weapon preview). The drawing
/// backend implements it with its render-to-texture; headless runs have none and the view stays empty.
/// </summary>
public interface IModelPreviewRenderer
{
    /// <summary>The texture showing <paramref name="model"/> at the given pixel size, updated this frame; null when it cannot.</summary>
    UiTexture? Render(ModelView view, SceneObject model, int width, int height);
}
