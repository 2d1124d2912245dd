using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

internal sealed partial class RaylibUiRenderer
{
    private const int RadialSegments = 64;

    private void DrawFilled(in UiDrawCommand command)
    {
        float amount = Math.Clamp(command.FillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var r = command.Rect;
        bool textured = TryTexture(command.Texture, out var texture, out bool flipped, out var offset);
        var region = Offset(command.Region, offset);
        var tint = new Raylib_cs.Color(command.Tint.R8, command.Tint.G8, command.Tint.B8, command.Tint.A8);
        switch (command.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                bool fromRight = command.FillOrigin == 1;
                float w = r.Width * amount, sw = region.Width * amount;
                var dest = new Rectangle(fromRight ? r.XMax - w : r.X, r.Y, w, r.Height);
                var source = new Rectangle(fromRight ? region.XMax - sw : region.X, region.Y, sw, region.Height);
                Draw(textured, texture, flipped, source, dest, tint);
                break;
            }
            case FillMethod.Vertical:
            {
                // Origin 0 is the bottom; the draw list is y down, so bottom is the larger y.
                bool fromTop = command.FillOrigin == 1;
                float h = r.Height * amount, sh = region.Height * amount;
                var dest = new Rectangle(r.X, fromTop ? r.Y : r.YMax - h, r.Width, h);
                var source = new Rectangle(region.X, fromTop ? region.Y : region.YMax - sh, region.Width, sh);
                Draw(textured, texture, flipped, source, dest, tint);
                break;
            }
            default:
                DrawRadial(command, region, textured, texture, amount, tint);
                break;
        }
    }

    private static void Draw(bool textured, Texture2D texture, bool flipped, Rectangle source, Rectangle dest, Raylib_cs.Color tint)
    {
        if (!textured)
        {
            Raylib.DrawRectangleRec(dest, tint);
            return;
        }
        if (flipped) source = source with { Height = -source.Height };
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
    }

    /// <summary>A fan from the centre, each spoke running out to the rectangle's edge, so the fill covers the whole rectangle at 1.</summary>
    private void DrawRadial(in UiDrawCommand command, RectF region, bool textured, Texture2D texture, float amount, Raylib_cs.Color tint)
    {
        var r = command.Rect;
        if (!textured)
        {
            // A plain fan draws from the atlas's white texels, in the same batch as the rest.
            texture = _atlas.Texture;
            var white = _atlas.WhiteTexels;
            region = new RectF(white.X, white.Y, white.Width, white.Height);
            textured = true;
        }
        Vector2 centre = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Screen angles (y down): origin 0 bottom, 1 right, 2 top, 3 left; clockwise on screen is increasing angle.
        float start = command.FillOrigin switch { 1 => 0f, 2 => -MathF.PI / 2f, 3 => MathF.PI, _ => MathF.PI / 2f };
        float sweep = amount * MathF.Tau * (command.FillClockwise ? 1f : -1f);
        int segments = Math.Max(1, (int)MathF.Ceiling(RadialSegments * amount));
        float texWidth = textured ? texture.Width : 1f, texHeight = textured ? texture.Height : 1f;

        // Begin first: switching the batch to triangles resets its texture to the default one.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textured ? texture.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Vector2 previous = EdgePoint(r, centre, start);
        for (int i = 1; i <= segments; i++)
        {
            Vector2 next = EdgePoint(r, centre, start + sweep * i / segments);
            // Both windings, so the fan shows whichever way it turns with culling on.
            Vertex(centre, r, region, texWidth, texHeight, textured);
            Vertex(previous, r, region, texWidth, texHeight, textured);
            Vertex(next, r, region, texWidth, texHeight, textured);
            Vertex(centre, r, region, texWidth, texHeight, textured);
            Vertex(next, r, region, texWidth, texHeight, textured);
            Vertex(previous, r, region, texWidth, texHeight, textured);
            previous = next;
        }
        Rlgl.End();
        // Back to quads with nothing in them yet. Raylib's pictures set their texture before they begin quads; were the
        // batch still on triangles, that begin would open a new draw on the default white texture, and the next
        // picture (the jump button's icon) would come out as a white block.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, RectF r, RectF region, float texWidth, float texHeight, bool textured)
    {
        if (textured)
        {
            float u = (region.X + (p.X - r.X) / r.Width * region.Width) / texWidth;
            float v = (region.Y + (p.Y - r.Y) / r.Height * region.Height) / texHeight;
            Rlgl.TexCoord2f(u, v);
        }
        else Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Where a ray from the centre at <paramref name="angle"/> leaves the rectangle.</summary>
    private static Vector2 EdgePoint(RectF r, Vector2 centre, float angle)
    {
        Vector2 direction = new(MathF.Cos(angle), MathF.Sin(angle));
        float halfW = r.Width * 0.5f, halfH = r.Height * 0.5f;
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfW / MathF.Abs(direction.X) : float.PositiveInfinity;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? halfH / MathF.Abs(direction.Y) : float.PositiveInfinity;
        return centre + direction * MathF.Min(tx, ty);
    }
}
