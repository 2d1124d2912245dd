namespace Vorlaks.Engine.Rendering;

public sealed partial class RenderSystem
{
    /// <summary>
    /// Uploads now what every renderer of the scene uploads when first drawn, shown or put away, the pool's waiting
    /// copies too: its meshes (a model file is read then) and its pictures; and the overlays make what their texts
    /// need. A scene calls it while it loads, so a gun first taken out, a pickup first laid or a bot first coming
    /// into view mid-match reads no file and makes nothing, nor grows the lists of renderers to draw. What is already
    /// uploaded is left as it is.
    /// </summary>
    public void UploadAhead()
    {
        var renderers = new List<Renderer>();
        Runtime.AppendEveryComponent(renderers);
        int meshes = 0;
        foreach (var renderer in renderers)
        {
            renderer.UploadAhead(Backend);
            if (renderer is MeshRenderer) meshes++;
        }
        // Any of them may be shown at once (a crowd of bots back on their feet): the lists drawn from get room for all.
        _meshRenderers.EnsureCapacity(meshes);
        _spriteRenderers.EnsureCapacity(renderers.Count - meshes);
        foreach (var overlay in _overlays) overlay.UploadAhead(Backend);
    }
}
