/*
 * Selects the drawing branch in DemoRenderer; Ground, being zero, is the default.
 */
namespace Vorlaks.Desktop;

internal enum DemoShapeKind
{
    Ground,
    Cube,
    Sphere,
    Cylinder,
}
