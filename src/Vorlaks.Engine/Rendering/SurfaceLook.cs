namespace Vorlaks.Engine.Rendering;

/// <summary>A material resolved for one draw: colour, texture (none for plain colour) and whether lights and fog apply.</summary>
public readonly record struct SurfaceLook(Color Color, TextureHandle Texture, bool Unlit);
