using System.Numerics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Engine.UI;

/// <summary>
/// Shows a 3D object inside the UI (the store's weapon preview). While enabled it keeps a camera of its own that
/// draws only <see cref="PreviewLayer"/> into a render texture the size of this element, looking at
/// <see cref="Model"/> from <see cref="CameraOffset"/>, and turns the model slowly; the texture is drawn like an
/// image. The model is moved to <see cref="PreviewLayer"/> (with its children); keep that layer out of the
/// game's own cameras' culling masks.
/// </summary>
public sealed class ModelView : Graphic
{
    [SerializeField] private SceneObject? _model;
    [SerializeField] private int _previewLayer = 30;
    [SerializeField] private Vector3 _cameraOffset = new(0f, 0.6f, -2.6f);
    [SerializeField] private Vector3 _lookOffset;
    [SerializeField] private float _spinSpeed = 30f;
    [SerializeField] private Color _background = Color.Clear;

    private Camera? _camera;
    private RenderTexture? _texture;

    /// <summary>The object shown; placed by the game where nothing else is (the camera only sees the preview layer).</summary>
    public SceneObject? Model
    {
        get => _model;
        set
        {
            _model = value;
            if (value is not null) SetLayer(value.Transform, _previewLayer);
        }
    }

    /// <summary>Layer 0..31 the model and the preview camera use (default 30).</summary>
    public int PreviewLayer
    {
        get => _previewLayer;
        set => _previewLayer = value is >= 0 and <= 31 ? value : throw new ArgumentOutOfRangeException(nameof(PreviewLayer), value, "PreviewLayer must be within 0..31.");
    }

    /// <summary>Camera position relative to the model, metres, in the model's parent space (default 0.6 up, 2.6 behind).</summary>
    public Vector3 CameraOffset { get => _cameraOffset; set => _cameraOffset = value; }

    /// <summary>Point the camera looks at, relative to the model's position, metres (default the model's origin).</summary>
    public Vector3 LookOffset { get => _lookOffset; set => _lookOffset = value; }

    /// <summary>Turn of the model around the up axis, degrees a second of unscaled time (default 30; 0 keeps it still).</summary>
    public float SpinSpeed
    {
        get => _spinSpeed;
        set => _spinSpeed = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(SpinSpeed), value, "SpinSpeed must be finite.");
    }

    /// <summary>What shows behind the model (default clear, so the element's background shows through).</summary>
    public Color Background { get => _background; set => _background = value; }

    /// <summary>The picture the preview camera draws into; null before the first frame laid the element out.</summary>
    public RenderTexture? Texture => _texture;

    /// <summary>The preview camera; null before the first frame.</summary>
    public Camera? PreviewCamera => _camera;

    protected override void OnEnable()
    {
        if (_camera) _camera!.Enabled = true;
    }

    protected override void LateUpdate()
    {
        if (_model is null || !_model) return;
        var rect = UiRect.ScreenRect;
        int width = Math.Clamp((int)MathF.Round(rect.Width), 0, 4096), height = Math.Clamp((int)MathF.Round(rect.Height), 0, 4096);
        if (width < 2 || height < 2) return;
        EnsureCamera(width, height);
        var target = _model.Transform;
        if (_spinSpeed != 0f) target.Rotate(Vector3.UnitY, _spinSpeed * Time.UnscaledDeltaTime, inWorldSpace: true);
        var camera = _camera!.Transform;
        camera.Position = target.Position + _cameraOffset;
        camera.LookAt(target.Position + _lookOffset);
    }

    protected override void OnDisable()
    {
        if (_camera) _camera!.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_camera && Runtime is { } runtime) runtime.Destroy(_camera!.SceneObject);
    }

    protected internal override void Populate(UiDrawList list, RectF screenRect, Color tint, UiSystem ui)
    {
        if (tint.A <= 0f || _texture is null || _model is null || !_model) return;
        ref var command = ref list.Add(UiDrawKind.Sprite);
        command.Rect = screenRect;
        command.Tint = tint;
        command.RenderTexture = _texture;
    }

    private void EnsureCamera(int width, int height)
    {
        // A new target only when the size changed noticeably (a window resize), not for sub-pixel jitter.
        if (_texture is null || MathF.Abs(_texture.Width - width) > width * 0.1f || MathF.Abs(_texture.Height - height) > height * 0.1f)
            _texture = new RenderTexture(width, height);
        if (!_camera)
        {
            var cameraObject = Runtime!.CreateObject($"{Name} preview camera");
            _camera = cameraObject.AddComponent<Camera>();
            _camera.FieldOfView = 30f;
        }
        _camera!.TargetTexture = _texture;
        _camera.CullingMask = 1 << _previewLayer;
        _camera.BackgroundColor = _background;
        SetLayer(_model!.Transform, _previewLayer);
    }

    private static void SetLayer(Transform transform, int layer)
    {
        transform.SceneObject.Layer = layer;
        for (int i = 0; i < transform.ChildCount; i++) SetLayer(transform.GetChild(i), layer);
    }
}
