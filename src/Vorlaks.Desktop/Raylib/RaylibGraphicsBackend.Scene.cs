/*
 * Draws one 3D pass at a time, from `BeginScene` through meshes, outlines, billboards and quads to
 * `EndScene`, and can lay a colour filter over the screen. `BeginScene` binds the target, clears,
 * sets the camera and hands sun, ambient light and fog to each shader build. `DrawMesh` then picks
 * a build per draw and sends its unlit flag and point lights only when they changed. Depth writing
 * is shared state that `SetSpriteMode` switches, so each draw method asks for the mode it needs.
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

internal sealed unsafe partial class RaylibGraphicsBackend
{
    /// <summary>
    /// The pass's lights at their own indexes, so bit i of a draw's light mask refers to entry i.
    /// </summary>
    private readonly Vector3[] _pointPositions = new Vector3[SceneLighting.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[SceneLighting.MaxPointLights];
    private readonly float[] _pointRanges = new float[SceneLighting.MaxPointLights];
    /// <summary>
    /// The lights of a single draw, packed from slot 0, as the shader reads the first `pointCount`
    /// entries.
    /// </summary>
    private readonly Vector3[] _drawPositions = new Vector3[SceneLighting.MaxPointLights];
    private readonly Vector3[] _drawColors = new Vector3[SceneLighting.MaxPointLights];
    private readonly float[] _drawRanges = new float[SceneLighting.MaxPointLights];
    /// <summary>
    /// What each build was last sent, with -1 for nothing yet in this pass.
    /// </summary>
    private readonly int[] _lastUnlit = new int[(int)LitShaderVariant.Count];
    private readonly int[] _lastPointLights = new int[(int)LitShaderVariant.Count];
    private int _scenePointLights;
    private bool _spriteMode;

    /// <summary>Sprites blend and write no depth, so the clear edges of one never hide what lies behind it.</summary>
    private void SetSpriteMode(bool on)
    {
        if (_spriteMode == on) return;
        // Queued shapes are drawn with the state in force when the batch is flushed, so they must
        // go out before the depth mask changes.
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
        _spriteMode = on;
    }

    public void BeginScene(in SceneView view, SceneLighting lighting)
    {
        // An unknown target leaves drawing on the screen. Binding comes before the clear, so the
        // clear hits the right buffer.
        if (view.RenderTarget.IsValid && _targets.TryGetValue(view.RenderTarget.Id, out var target))
        {
            RL.BeginTextureMode(target);
            _inTarget = true;
        }
        // Depth writes must be on before the clear, because a masked depth buffer is not cleared.
        SetSpriteMode(false);
        if (view.ClearColor) RL.ClearBackground(view.Background.ToRaylib());
        else ClearDepthOnly();
        // `BeginMode3D` builds its projection from these planes, so they have to be set first.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        _camera = new Camera3D(view.Eye, view.Target, view.Up, view.FieldOfView, CameraProjection.Perspective);
        RL.BeginMode3D(_camera);

        // The count must not exceed `MaxPointLights`, the length of these arrays.
        for (int i = 0; i < lighting.PointLightCount; i++)
        {
            _pointPositions[i] = lighting.PointLights[i].Position;
            _pointColors[i] = lighting.PointLights[i].Color.Rgb();
            _pointRanges[i] = lighting.PointLights[i].Range;
        }
        // Uniforms belong to each program, so every build gets the pass's light and fog.
        for (int v = 0; v < _shaders.Length; v++)
        {
            var shader = _shaders[v];
            var loc = _locs[v];
            RL.SetShaderValue(shader, loc.SunDirection, lighting.SunDirection, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, loc.SunColor, lighting.SunColor.Rgb(), ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, loc.Ambient, lighting.Ambient.Rgb(), ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, loc.ViewPosition, view.Eye, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, loc.FogEnabled, lighting.FogEnabled ? 1 : 0, ShaderUniformDataType.Int);
            RL.SetShaderValue(shader, loc.FogColor, lighting.FogColor.Rgb(), ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, loc.FogStart, lighting.FogStart, ShaderUniformDataType.Float);
            RL.SetShaderValue(shader, loc.FogEnd, lighting.FogEnd, ShaderUniformDataType.Float);
            // No flag or mask is ever -1, so the first draw with a build sends its values afresh.
            _lastUnlit[v] = -1;
            _lastPointLights[v] = -1;
        }
        // One bit per light in the pass: 3 lights give 8 - 1 = 7, binary 111.
        _scenePointLights = (1 << lighting.PointLightCount) - 1;
    }

    /// <summary>
    /// A camera drawn over another (the arms' camera) keeps the picture but must not be hidden by what is already
    /// in the depth buffer, or a wall an arm's length away swallows the arms. Raylib only clears both buffers at
    /// once, so the colour writes are masked off for that clear.
    /// </summary>
    private static void ClearDepthOnly()
    {
        // Shapes still queued need their colour written, so they are flushed before the mask goes
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    public void DrawMesh(MeshHandle mesh, in Matrix4x4 world, in SurfaceLook look)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var m)) return;
        SetSpriteMode(false);
        bool textured = _textures.TryGetValue(look.Texture.Id, out var t);
        // Drops bits for lights this pass lacks: a look asking for 1101 in a pass of 3 lights
        // (0111) keeps 0101.
        int lights = look.PointLights & _scenePointLights;
        int v = (int)LitShaderVariantChoice.For(textured, look.Unlit, lights);
        _material.Shader = _shaders[v];
        int unlit = look.Unlit ? 1 : 0;
        if (unlit != _lastUnlit[v])
        {
            RL.SetShaderValue(_shaders[v], _locs[v].Unlit, unlit, ShaderUniformDataType.Int);
            _lastUnlit[v] = unlit;
        }
        if ((v & (int)LitShaderVariant.PointLit) != 0) UsePointLights(v, lights);
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = look.Color.ToRaylib();
        // The material is reused by each draw, so the map must be overwritten even without a
        // texture, or the previous draw's picture would stay bound.
        map->Texture = textured ? t : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.DrawMesh(m, _material, world.ToRaylib());
    }

    /// <summary>Hands build <paramref name="v"/> only the lights of <paramref name="mask"/> (bit i for the pass's light i), when they differ from its last draw's.</summary>
    private void UsePointLights(int v, int mask)
    {
        if (mask == _lastPointLights[v]) return;
        _lastPointLights[v] = mask;
        int count = 0;
        for (int i = 0; i < SceneLighting.MaxPointLights; i++)
        {
            // Packs the chosen lights: mask 101 puts lights 0 and 2 in slots 0 and 1 with count 2.
            // Later slots may hold old values, which the shader skips because it stops at the
            // count.
            if ((mask & (1 << i)) == 0) continue;
            _drawPositions[count] = _pointPositions[i];
            _drawColors[count] = _pointColors[i];
            _drawRanges[count] = _pointRanges[i];
            count++;
        }
        var shader = _shaders[v];
        var loc = _locs[v];
        RL.SetShaderValue(shader, loc.PointCount, count, ShaderUniformDataType.Int);
        RL.SetShaderValueV(shader, loc.PointPosition, _drawPositions, ShaderUniformDataType.Vec3, SceneLighting.MaxPointLights);
        RL.SetShaderValueV(shader, loc.PointColor, _drawColors, ShaderUniformDataType.Vec3, SceneLighting.MaxPointLights);
        RL.SetShaderValueV(shader, loc.PointRange, _drawRanges, ShaderUniformDataType.Float, SceneLighting.MaxPointLights);
    }

    public void DrawOutlineHull(MeshHandle mesh, in Matrix4x4 world, EngineColor color)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var m)) return;
        SetSpriteMode(false);
        _flatMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        Rlgl.DrawRenderBatchActive();
        // With the depth test off the hull covers whatever was drawn before it, so anything meant
        // to show on top has to be drawn later. The flushes on both sides keep queued shapes under
        // the normal depth test.
        Rlgl.DisableDepthTest();
        RL.DrawMesh(m, _flatMaterial, world.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    public void DrawBillboard(TextureHandle texture, in ScreenRect uv, Vector3 position, Vector2 size, EngineColor tint)
    {
        SetSpriteMode(true);
        // A texture that is not found falls back to `_spot`, so the billboard still shows.
        var t = _textures.TryGetValue(texture.Id, out var found) ? found : _spot;
        var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, uv.Height * t.Height);
        if (IsUpsideDown(texture)) source = new Rectangle(source.X, t.Height - source.Y, source.Width, -source.Height);
        // Half the size as origin centres the sprite on `position`.
        RL.DrawBillboardPro(_camera, t, source, position, _camera.Up, size, size * 0.5f, 0f, tint.ToRaylib());
    }

    public void DrawQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EngineColor color)
    {
        SetSpriteMode(true);
        var rl = color.ToRaylib();
        // Both windings, so the strip shows from either side.
        RL.DrawTriangle3D(a, b, c, rl);
        // The corners must run around the edge in order, since the quad is split along the line
        // from a to c.
        RL.DrawTriangle3D(a, c, d, rl);
        RL.DrawTriangle3D(a, c, b, rl);
        RL.DrawTriangle3D(a, d, c, rl);
    }

    public void EndScene()
    {
        SetSpriteMode(false);
        // Ending 3D mode flushes the batch, so it must come before the target is unbound or the
        // last shapes would land on the screen.
        RL.EndMode3D();
        if (_inTarget)
        {
            RL.EndTextureMode();
            _inTarget = false;
        }
    }

    public void DrawScreenFilter(EngineColor color, ScreenFilterMode mode)
    {
        if (mode == ScreenFilterMode.Multiply)
        {
            RL.BeginBlendMode(BlendMode.Multiplied);
            // Raylib's multiply adds back the old picture times one minus alpha, so alpha is
            // forced to 1 to leave the pure product: 0.5 over 0.8 gives 0.4.
            RL.DrawRectangle(0, 0, ScreenWidth, ScreenHeight, (color with { A = 1f }).ToRaylib());
            RL.EndBlendMode();
            return;
        }
        RL.DrawRectangle(0, 0, ScreenWidth, ScreenHeight, color.ToRaylib());
    }
}
