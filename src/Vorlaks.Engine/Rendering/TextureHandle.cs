namespace Vorlaks.Engine.Rendering;

/// <summary>A backend's texture resource; 0 is none.</summary>
public readonly record struct TextureHandle(int Id)
{
    public static readonly TextureHandle None = default;
    public bool IsValid => Id != 0;
}
