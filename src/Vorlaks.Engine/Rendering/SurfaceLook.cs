namespace Vorlaks.Engine.Rendering;

/// <summary>A material resolved for one draw: colour, texture (none for plain colour) and whether lights and fog apply.</summary>
/// <param name="PointLights">Which of the pass's point lights (bit i for light i) can reach the draw; the others are left out of its shading.</param>
public readonly record struct SurfaceLook(Color Color, TextureHandle Texture, bool Unlit, int PointLights = SurfaceLook.AllPointLights)
{
    public const int AllPointLights = -1;
}
