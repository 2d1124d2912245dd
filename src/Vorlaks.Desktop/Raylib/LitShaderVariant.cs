namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>
/// The builds of the lit shader. Under a software renderer the texture read and the point-light loop are much of
/// what a pixel costs, so a draw that needs neither uses a build without them.
/// </summary>
[Flags]
internal enum LitShaderVariant
{
    Plain = 0,
    Textured = 1,
    PointLit = 2,
    Count = 4,
}
