/*
 * Draws one frame: static batches are brought up to date, each camera runs a 3D pass, then come
 * the screen filters and the overlays. The cameras share one RenderPass, one SceneLighting and
 * several scratch lists, which are refilled for each pass or frame, so passes must run one after
 * another. Static renderers wait in a pending list until the next frame, when they are sorted into
 * batches by ground chunk, material and layer, and each changed batch is rebuilt once.
 */
using System.Numerics;

namespace Vorlaks.Engine.Rendering;

public sealed partial class RenderSystem
{
    private readonly RenderPass _pass = new();
    private readonly StaticBatchOrder _batchOrder = new();
    private readonly SceneLighting _lighting = new();
    private readonly List<Camera> _cameraOrder = new();
    private readonly List<MeshRenderer> _outlineScratch = new();
    private readonly List<Light> _nearLights = new();

    /// <summary>
    /// With a profiler present the frame goes through ProfiledDraw, which repeats these steps in
    /// the same order; a step added to one is needed in the other.
    /// </summary>
    protected internal override void OnDraw()
    {
        if (Runtime.Profiler is { } profiler)
        {
            ProfiledDraw(profiler);
            return;
        }
        // Runs before any camera draws, so that new or changed batches are ready for the first
        // pass.
        MergePendingStatic();
        Backend.BeginFrame();
        DrawScene();
        DrawOverlays();
        Stats = _pass.Stats;
        Backend.EndFrame();
    }

    /// <summary>The same frame, its cameras, overlays and the wait for the finished picture timed apart.</summary>
    private void ProfiledDraw(FrameProfiler profiler)
    {
        long begin = FrameProfiler.Begin();
        MergePendingStatic();
        Backend.BeginFrame();
        DrawScene();
        profiler.End("render: cameras and filters", begin);
        begin = FrameProfiler.Begin();
        DrawOverlays();
        Stats = _pass.Stats;
        profiler.End("render: overlays", begin);
        begin = FrameProfiler.Begin();
        Backend.EndFrame();
        profiler.End("render: picture finished", begin);
    }

    private void DrawScene()
    {
        // Reset once a frame, not in RenderPass.Begin, so the counts add up over all cameras.
        // Filters and overlays go straight to the backend and are not counted.
        _pass.Stats = default;
        SortCameras();
        foreach (var camera in _cameraOrder) DrawCamera(camera);
        foreach (var filter in _filters)
            if (ChangesThePicture(filter)) Backend.DrawScreenFilter(filter.Color, filter.Mode);
    }

    private void DrawCamera(Camera camera)
    {
        var transform = camera.Transform;
        var target = camera.TargetTexture;
        var targetHandle = target?.Resolve(Backend) ?? RenderTargetHandle.None;
        // A texture camera takes its shape from the texture. The Max avoids dividing by zero when
        // the screen height is 0.
        float aspect = target is not null ? target.Width / (float)target.Height : Backend.ScreenWidth / (float)Math.Max(1, Backend.ScreenHeight);
        var environment = Environment;
        // Fog hides everything past its end, so the frustum can be cut off there.
        float maxDistance = environment.FogEnabled ? environment.FogEnd : float.MaxValue;
        var frustum = ViewFrustum.FromCamera(transform.Position, transform.Rotation, camera.FieldOfView, aspect, camera.NearClipPlane, camera.FarClipPlane, maxDistance);

        AxisConversion.CameraToBackend(transform.Position, transform.Rotation, out var eye, out var lookAt, out var up);
        var view = new SceneView
        {
            Eye = eye,
            Target = lookAt,
            Up = up,
            FieldOfView = camera.FieldOfView,
            Near = camera.NearClipPlane,
            Far = camera.FarClipPlane,
            RenderTarget = targetHandle,
            ClearColor = camera.ClearMode == CameraClearMode.Color,
            Background = camera.BackgroundColor,
        };
        // Must come before BeginScene and the pass's Begin: both use the lights chosen here.
        FillLighting(transform.Position);
        Backend.BeginScene(view, _lighting);
        _pass.Begin(Backend, camera, frustum, _nearLights);

        // Solid batches and mesh renderers come first, so see-through surfaces and sprites blend
        // over a finished background. DrawSeeThrough gets no batch list and relies on the
        // DrawOpaque call of the same pass.
        _batchOrder.DrawOpaque(_batchList, _pass);
        DrawList(_meshRenderers);
        _batchOrder.DrawSeeThrough(_pass);
        DrawList(_spriteRenderers);
        foreach (var outline in _outlines)
        {
            // The outline's own layer decides here; the layers of the child renderers are not
            // tested.
            if (!_pass.SeesLayer(outline.SceneObject.Layer)) continue;
            _outlineScratch.Clear();
            outline.GetComponentsInChildren(false, _outlineScratch);
            foreach (var renderer in _outlineScratch)
                if (renderer.IsActiveAndEnabled) renderer.DrawOutline(_pass, outline.Color, outline.Width);
        }
        var debugLines = Runtime.Debug.Lines;
        for (int i = 0; i < debugLines.Count; i++) _pass.DrawRibbon(debugLines[i].From, debugLines[i].To, 0.02f, debugLines[i].Color);
        Backend.EndScene();
    }

    private void DrawList(List<Renderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Layer 3, for instance, is drawn when bit 3 (value 8) of the camera's culling mask is
            // set.
            if (_pass.SeesLayer(renderer.SceneObject.Layer)) renderer.Draw(_pass);
        }
    }

    private void FillLighting(Vector3 eye)
    {
        var environment = Environment;
        _lighting.Ambient = environment.Ambient;
        _lighting.FogEnabled = environment.FogEnabled;
        _lighting.FogColor = environment.FogColor;
        _lighting.FogStart = environment.FogStart;
        _lighting.FogEnd = environment.FogEnd;
        // Black stands for no sun yet: the first directional light that gives another colour is
        // kept and later ones are skipped.
        _lighting.SunColor = Color.Black;
        _nearLights.Clear();
        foreach (var light in _lights)
        {
            if (light.Type == LightType.Directional)
            {
                if (_lighting.SunColor != Color.Black) continue;
                _lighting.SunDirection = AxisConversion.ToBackend(light.Transform.Forward);
                _lighting.SunColor = Scale(light.Color, light.Intensity);
                continue;
            }
            // Measured to the edge of the light's reach, negative when the eye is inside it. A
            // light 12 m away with range 10 counts as 2 and goes before one 5 m away with range 1,
            // which counts as 4.
            float distance = Vector3.Distance(light.Transform.Position, eye) - light.Range;
            // Keep the few point lights nearest the eye, nearest first.
            int at = _nearLights.Count;
            while (at > 0 && Vector3.Distance(_nearLights[at - 1].Transform.Position, eye) - _nearLights[at - 1].Range > distance) at--;
            // The list is sorted, so a place at the limit means that enough nearer lights are
            // already held.
            if (at >= SceneLighting.MaxPointLights) continue;
            _nearLights.Insert(at, light);
            if (_nearLights.Count > SceneLighting.MaxPointLights) _nearLights.RemoveAt(_nearLights.Count - 1);
        }
        _lighting.PointLightCount = _nearLights.Count;
        for (int i = 0; i < _nearLights.Count; i++)
        {
            var light = _nearLights[i];
            // Index i must match the position in _nearLights, as RenderPass sets bit i of a mesh's
            // light mask from that list.
            _lighting.PointLights[i] = new PointLightData
            {
                Position = AxisConversion.ToBackend(light.Transform.Position),
                Color = Scale(light.Color, light.Intensity),
                Range = light.Range,
            };
        }
    }

    private void SortCameras()
    {
        _cameraOrder.Clear();
        foreach (var camera in _cameras)
        {
            // Cameras drawing into a texture go first, so the screen's cameras can show their pictures.
            int at = _cameraOrder.Count;
            while (at > 0 && Before(camera, _cameraOrder[at - 1])) at--;
            _cameraOrder.Insert(at, camera);
        }
    }

    /// <summary>
    /// Texture cameras go before screen cameras whatever their depth, then lower depth first. A
    /// texture camera at 5 and screen cameras at 1 and 0 are drawn as 5, 0, 1; equal ones keep
    /// their order in _cameras.
    /// </summary>
    private static bool Before(Camera a, Camera b)
    {
        bool aTexture = a.TargetTexture is not null, bTexture = b.TargetTexture is not null;
        if (aTexture != bTexture) return aTexture;
        return a.Depth < b.Depth;
    }

    private void DrawOverlays()
    {
        if (_overlays.Count == 0) return;
        // Insertion sort in place: equal orders keep their sequence, and a list already sorted in
        // an earlier frame costs one comparison per item. Higher orders are drawn later, on top.
        for (int i = 1; i < _overlays.Count; i++)
        {
            var item = _overlays[i];
            int j = i - 1;
            while (j >= 0 && _overlays[j].OverlayOrder > item.OverlayOrder) { _overlays[j + 1] = _overlays[j]; j--; }
            _overlays[j + 1] = item;
        }
        Backend.BeginOverlay();
        foreach (var overlay in _overlays) overlay.DrawOverlay(Backend);
        Backend.EndOverlay();
    }

    private void MergePendingStatic()
    {
        if (_pendingStatic.Count > 0)
        {
            foreach (var renderer in _pendingStatic) JoinBatches(renderer);
            _pendingStatic.Clear();
        }
        // Goes backwards so that removing an entry does not shift those still to be visited.
        for (int i = _batchList.Count - 1; i >= 0; i--)
        {
            var batch = _batchList[i];
            if (!batch.Dirty) continue;
            if (batch.Members.Count == 0)
            {
                batch.Release();
                // An emptied batch must leave both the dictionary and the list, or a later
                // renderer with the same key would join a released batch.
                _batches.Remove(batch.Key);
                _batchList.RemoveAt(i);
                continue;
            }
            batch.Rebuild(Backend);
        }
    }

    private void JoinBatches(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var center = renderer.WorldBounds.Center;
        // Floor, not a plain cast, keeps chunks even around zero: with a size of 10, x = -3 falls
        // in chunk -1, where a cast would give 0. The whole renderer goes by its centre, and
        // height plays no part.
        int chunkX = (int)MathF.Floor(center.X / _staticChunkSize);
        int chunkZ = (int)MathF.Floor(center.Z / _staticChunkSize);
        for (int part = 0; part < mesh.Data.Count; part++)
        {
            var material = renderer.MaterialForPart(part);
            if (material is null) continue;
            var key = new StaticBatchKey(chunkX, chunkZ, material.Id, renderer.SceneObject.Layer);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(key, material);
                _batches.Add(key, batch);
                _batchList.Add(batch);
            }
            batch.Members.Add((renderer, part));
            batch.Dirty = true;
            // Two parts with one material land in the same batch, which the renderer should list
            // once.
            if (!renderer.Batches.Contains(batch)) renderer.Batches.Add(batch);
        }
    }

    /// <summary>
    /// A white tint or a clear flash leaves the picture as it was; skipping it saves a blended pass over every pixel
    /// (the game keeps a white tint up all match).
    /// </summary>
    private static bool ChangesThePicture(ColorFilter filter)
    {
        var color = filter.Color;
        return filter.Mode == ScreenFilterMode.Multiply ? color.R < 1f || color.G < 1f || color.B < 1f : color.A > 0f;
    }

    /// <summary>
    /// Alpha is left alone, since intensity applies to the light's colour: (0.5, 0.25, 0) at
    /// intensity 2 gives (1, 0.5, 0).
    /// </summary>
    private static Color Scale(Color color, float intensity) => new(color.R * intensity, color.G * intensity, color.B * intensity, color.A);
}
