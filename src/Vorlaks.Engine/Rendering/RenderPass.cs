using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>
/// One camera's 3D pass as renderers see it: culling against the camera's frustum and fog distance, and drawing
/// calls in our frame that it converts (through <see cref="AxisConversion"/>) and counts. One instance is reused.
/// </summary>
internal sealed class RenderPass
{
    private TextureHandle _lastSpriteTexture = new(-1);

    public IGraphicsBackend Backend { get; private set; } = null!;
    public ViewFrustum Frustum;
    public Vector3 CameraPosition { get; private set; }
    public Quaternion CameraRotation { get; private set; }
    public int CullingMask { get; private set; }

    /// <summary>The view's height at one unit in front of the camera: twice the tangent of half its field of view.</summary>
    private float _viewHeightPerDepth;

    /// <summary>The way the camera looks, along which a particle's depth is read.</summary>
    private Vector3 _cameraForward;
    public RenderStats Stats;

    private IReadOnlyList<Light> _pointLights = Array.Empty<Light>();

    /// <param name="pointLights">The pass's point lights in the order the backend got them.</param>
    public void Begin(IGraphicsBackend backend, Camera camera, in ViewFrustum frustum, IReadOnlyList<Light> pointLights)
    {
        _pointLights = pointLights;
        Backend = backend;
        Frustum = frustum;
        CameraPosition = camera.Transform.Position;
        CameraRotation = camera.Transform.Rotation;
        CullingMask = camera.CullingMask;
        _viewHeightPerDepth = 2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        _cameraForward = Vector3.Transform(Vector3.UnitZ, CameraRotation);
        _lastSpriteTexture = new TextureHandle(-1);
    }

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>True when the box (our frame) may be seen; counts it as culled otherwise.</summary>
    public bool IsVisible(in RenderBounds worldBounds)
    {
        if (Frustum.Intersects(worldBounds)) return true;
        Stats.Culled++;
        return false;
    }

    public SurfaceLook Look(Material? material, Color? fileColor = null, TextureHandle fileTexture = default)
    {
        if (material is null) return new SurfaceLook(fileColor ?? Color.White, fileTexture, false);
        var texture = material.MainTexture?.Resolve(Backend) ?? TextureHandle.None;
        return new SurfaceLook(material.Color, texture, material.Unlit);
    }

    /// <summary>A mesh posed by <paramref name="localToWorld"/> in our frame, lit only by the point lights that reach <paramref name="worldBounds"/>.</summary>
    public void DrawMesh(MeshHandle mesh, in Matrix4x4 localToWorld, in SurfaceLook look, int triangles, in RenderBounds worldBounds)
    {
        Backend.DrawMesh(mesh, AxisConversion.ToBackend(localToWorld), look with { PointLights = LightsReaching(worldBounds) });
        Stats.DrawCalls++;
        Stats.Triangles += triangles;
        _lastSpriteTexture = new TextureHandle(-1);
    }

    /// <summary>
    /// A light adds nothing past its range, so a surface out of every light's reach is shaded without the lights'
    /// loop: the same picture for much less work where each pixel is shaded on the CPU.
    /// </summary>
    private int LightsReaching(in RenderBounds bounds)
    {
        int mask = 0;
        for (int i = 0; i < _pointLights.Count; i++)
        {
            var light = _pointLights[i];
            if (bounds.DistanceTo(light.Transform.Position) < light.Range) mask |= 1 << i;
        }
        return mask;
    }

    public void DrawOutlineHull(MeshHandle mesh, in Matrix4x4 localToWorld, Color color, int triangles)
    {
        Backend.DrawOutlineHull(mesh, AxisConversion.ToBackend(localToWorld), color);
        Stats.DrawCalls++;
        Stats.Triangles += triangles;
        _lastSpriteTexture = new TextureHandle(-1);
    }

    /// <summary>A camera-facing sprite centred on <paramref name="position"/> (our frame).</summary>
    public void DrawBillboard(TextureHandle texture, in ScreenRect uv, Vector3 position, Vector2 size, Color tint)
    {
        Backend.DrawBillboard(texture, uv, AxisConversion.ToBackend(position), size, tint);
        CountSprite(texture);
    }

    /// <summary>A particle never grows past this share of the view's height on screen.</summary>
    public const float MaxParticleScreenShare = 0.5f;

    /// <summary>
    /// A particle's size (world units) held to <see cref="MaxParticleScreenShare"/> of the view's height at its depth:
    /// smoke or dust right in front of the lens would otherwise cover the screen many times over, every pixel of it
    /// blended, for no more than a haze the capped size already gives.
    /// </summary>
    public float ParticleSize(Vector3 position, float size)
    {
        float depth = Vector3.Dot(position - CameraPosition, _cameraForward);
        float most = MaxParticleScreenShare * _viewHeightPerDepth * MathF.Max(depth, 0f);
        return MathF.Min(size, most);
    }

    /// <summary>A flat strip from <paramref name="a"/> to <paramref name="b"/> (our frame), turned about its length to face the camera.</summary>
    public void DrawRibbon(Vector3 a, Vector3 b, float width, Color color)
    {
        var along = b - a;
        var toCamera = CameraPosition - (a + b) * 0.5f;
        var side = Vector3.Cross(along, toCamera);
        float length = side.Length();
        if (length < 1e-6f) return;
        side *= width * 0.5f / length;
        Backend.DrawQuad(AxisConversion.ToBackend(a - side), AxisConversion.ToBackend(a + side), AxisConversion.ToBackend(b + side), AxisConversion.ToBackend(b - side), color);
        CountSprite(TextureHandle.None);
    }

    private void CountSprite(TextureHandle texture)
    {
        Stats.Triangles += 2;
        if (texture == _lastSpriteTexture) return;
        _lastSpriteTexture = texture;
        Stats.DrawCalls++;
    }
}
