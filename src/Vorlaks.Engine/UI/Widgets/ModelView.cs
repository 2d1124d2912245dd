using System.Numerics;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Shows a 3D object inside the UI: the UI system's <see cref="UiSystem.ModelPreviews"/> renders
/// <see cref="Model"/> into a texture the size of this element, which is drawn like an image.
/// </summary>
public sealed class ModelView : Graphic
{
    [SerializeField] private SceneObject? _model;
    [SerializeField] private Vector3 _cameraOffset = new(0f, 0.3f, -2.5f);
    [SerializeField] private float _spinSpeed = 30f;

    /// <summary>The object shown (usually kept inactive in the scene or a prefab).</summary>
    public SceneObject? Model { get => _model; set => _model = value; }

    /// <summary>Camera position relative to the model, metres (default 0.3 up and 2.5 behind).</summary>
    public Vector3 CameraOffset { get => _cameraOffset; set => _cameraOffset = value; }

    /// <summary>Turn of the model around its up axis, degrees a second of unscaled time (default 30).</summary>
    public float SpinSpeed { get => _spinSpeed; set => _spinSpeed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(SpinSpeed), value, "SpinSpeed must be finite."); }

    /// <summary>Current turn in degrees, for the backend's camera.</summary>
    public float SpinAngle => (Runtime?.Time.UnscaledTime ?? 0f) * _spinSpeed % 360f;

    protected internal override void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui)
    {
        if (tint.A <= 0f || _model is null || !_model || ui.ModelPreviews is not { } previews) return;
        int width = Math.Max(1, (int)MathF.Round(screenRect.Width)), height = Math.Max(1, (int)MathF.Round(screenRect.Height));
        var texture = previews.Render(this, _model, width, height);
        if (texture is null) return;
        ref var command = ref list.Add(UiDrawKind.Sprite);
        command.Rect = screenRect;
        command.Tint = tint;
        command.Texture = texture;
        command.Region = new RectF(0f, 0f, texture.Width, texture.Height);
    }
}
