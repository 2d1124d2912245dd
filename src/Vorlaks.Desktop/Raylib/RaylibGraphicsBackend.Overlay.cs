/*
 * Draws the flat layer over the picture: rectangles, textured quads and text, clipped by nested
 * scissor rectangles. `BeginOverlay` empties the scissor stack, pushes and pops change the active
 * clip in between, and `EndOverlay` lifts a clip that is still on. Each stack entry is already cut
 * down by the one beneath it, so the top alone is the clip in force.
 */
using System.Numerics;
using Raylib_cs;
using Material = Raylib_cs.Material;
using Font = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;
using Vorlaks.Engine.Rendering;
using EngineColor = Vorlaks.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Vorlaks.Desktop.RaylibBackend;

internal sealed partial class RaylibGraphicsBackend
{
    private readonly Stack<ScreenRect> _scissors = new();

    public void BeginOverlay() => _scissors.Clear();

    public void DrawRectangle(in ScreenRect rect, EngineColor color)
        => RL.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color.ToRaylib());

    public void DrawTexturedQuad(TextureHandle texture, in ScreenRect destination, in ScreenRect uv, EngineColor tint)
    {
        if (!_textures.TryGetValue(texture.Id, out var t)) return;
        // Texture coordinates are fractions, Raylib wants pixels: X 0.25 on a texture 64 wide
        // starts at pixel 16.
        var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        if (IsUpsideDown(texture)) source = new Rectangle(source.X, t.Height - source.Y, source.Width, -source.Height);
        RL.DrawTexturePro(t, source, new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void DrawText(FontHandle font, string text, Vector2 position, float fontSize, EngineColor color)
        => RL.DrawTextEx(FontOf(font), text, position, fontSize, fontSize / 10f, color.ToRaylib());

    /// <summary>
    /// Letter spacing must equal that of `DrawText` (2 at size 20), or measured and drawn widths
    /// drift apart.
    /// </summary>
    public Vector2 MeasureText(FontHandle font, string text, float fontSize) => RL.MeasureTextEx(FontOf(font), text, fontSize, fontSize / 10f);

    public void PushScissor(in ScreenRect rect)
    {
        var clip = _scissors.Count > 0 ? _scissors.Peek().Intersect(rect) : rect;
        _scissors.Push(clip);
        ApplyScissor(clip);
    }

    public void PopScissor()
    {
        if (_scissors.Count == 0) return;
        _scissors.Pop();
        // Popping an inner clip has to bring back the outer one, as Raylib holds only a single
        // scissor.
        if (_scissors.Count > 0) ApplyScissor(_scissors.Peek());
        else RL.EndScissorMode();
    }

    public void EndOverlay()
    {
        if (_scissors.Count > 0) RL.EndScissorMode();
        _scissors.Clear();
    }

    private static void ApplyScissor(in ScreenRect clip)
    {
        RL.EndScissorMode();
        RL.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }
}
