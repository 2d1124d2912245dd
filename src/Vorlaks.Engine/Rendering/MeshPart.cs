namespace Vorlaks.Engine.Rendering;

/// <summary>One uploaded part of a <see cref="Mesh"/>: its handle, local bounds in our frame, and the colour and texture a model file gave it.</summary>
internal readonly record struct MeshPart(MeshHandle Handle, RenderBounds Bounds, int TriangleCount, Color? FileColor, TextureHandle FileTexture);
