using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>One drawing call seen by <see cref="RecordingGraphicsBackend"/>; fields not used by a kind are left default.</summary>
public readonly record struct RecordedDraw(
    RecordedDrawKind Kind,
    MeshHandle Mesh = default,
    Matrix4x4 World = default,
    TextureHandle Texture = default,
    Vector3 Position = default,
    Vector2 Size = default,
    Color Color = default,
    string? Text = null,
    ScreenRect Rect = default,
    int Camera = -1,
    int PointLights = SurfaceLook.AllPointLights);
