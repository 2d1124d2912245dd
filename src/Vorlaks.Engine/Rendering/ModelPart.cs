namespace Vorlaks.Engine.Rendering;

/// <summary>A mesh of a loaded model file as the backend reports it: bounds in the backend's frame, the file's diffuse colour and texture.</summary>
public readonly record struct ModelPart(MeshHandle Mesh, RenderBounds Bounds, int TriangleCount, Color Color, TextureHandle Texture);
