using System.Numerics;
using Raylib_cs;
using Vorlaks.Engine.UI;

namespace Vorlaks.Desktop.Ui;

/// <summary>
/// Renders model views into Raylib render textures during the frame step (before the window's drawing begins).
/// Until the scene renderer offers a render-to-texture of a given object, the object is stood in for by a lit,
/// turning box sized by its transform's scale.
/// </summary>
internal sealed class RaylibModelPreview : IModelPreviewRenderer, IDisposable
{
    private readonly Dictionary<ModelView, (RenderTexture2D Target, UiTexture Texture)> _targets = new(ReferenceEqualityComparer.Instance);

    public UiTexture? Render(ModelView view, Vorlaks.Engine.SceneObject model, int width, int height)
    {
        if (!_targets.TryGetValue(view, out var entry) || entry.Target.Texture.Width != width || entry.Target.Texture.Height != height)
        {
            if (entry.Target.Id != 0) Raylib.UnloadRenderTexture(entry.Target);
            var target = Raylib.LoadRenderTexture(width, height);
            entry = (target, UiTexture.FromBackend(view.Name + " preview", target.Texture, width, height));
            _targets[view] = entry;
        }
        var camera = new Camera3D
        {
            Position = new Vector3(view.CameraOffset.X, view.CameraOffset.Y, -view.CameraOffset.Z),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = 35f,
            Projection = CameraProjection.Perspective,
        };
        var size = model.Transform.LocalScale;
        Raylib.BeginTextureMode(entry.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginMode3D(camera);
        Rlgl.PushMatrix();
        Rlgl.Rotatef(view.SpinAngle, 0f, 1f, 0f);
        Rlgl.Rotatef(20f, 1f, 0f, 0f);
        Raylib.DrawCube(Vector3.Zero, size.X, size.Y, size.Z, new Raylib_cs.Color(200, 120, 60, 255));
        Raylib.DrawCubeWires(Vector3.Zero, size.X * 1.002f, size.Y * 1.002f, size.Z * 1.002f, new Raylib_cs.Color(40, 20, 10, 255));
        Rlgl.PopMatrix();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        entry.Texture.External = entry.Target.Texture;
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var (target, _) in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
