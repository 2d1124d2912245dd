namespace Vorlaks.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the 3D passes. It joins the render system in <c>OnEnable</c> and leaves in
/// <c>OnDisable</c>; the system calls <see cref="Draw"/> once per camera that sees its layer.
/// </summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Index in the render system's list, -1 when not registered.</summary>
    internal int RenderSlot { get; set; } = -1;

    protected override void OnEnable() => Runtime?.GetSystem<RenderSystem>().Add(this);

    protected override void OnDisable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<RenderSystem>(out var system)) system.Remove(this);
    }

    /// <summary>Draws into the current pass; called only while enabled and active.</summary>
    internal abstract void Draw(RenderPass pass);

    /// <summary>Uploads what the first <see cref="Draw"/> would (meshes, pictures) without drawing; see <see cref="RenderSystem.UploadAhead"/>.</summary>
    internal virtual void UploadAhead(IGraphicsBackend backend) { }
}
