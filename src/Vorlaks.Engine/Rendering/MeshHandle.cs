namespace Vorlaks.Engine.Rendering;

/// <summary>A backend's mesh resource; 0 is none.</summary>
public readonly record struct MeshHandle(int Id)
{
    public static readonly MeshHandle None = default;
    public bool IsValid => Id != 0;
}
