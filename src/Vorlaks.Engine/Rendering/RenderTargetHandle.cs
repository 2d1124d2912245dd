namespace Vorlaks.Engine.Rendering;

/// <summary>A backend's rendertarget resource; 0 is none.</summary>
public readonly record struct RenderTargetHandle(int Id)
{
    public static readonly RenderTargetHandle None = default;
    public bool IsValid => Id != 0;
}
