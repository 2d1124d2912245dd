/*
 * Tells which backend drawing call a RecordedDraw was made from.
 */
namespace Vorlaks.Engine.Rendering;

public enum RecordedDrawKind
{
    Mesh,
    OutlineHull,
    Billboard,
    Quad,
    ScreenFilter,
    Rectangle,
    TexturedQuad,
    Text,
}
