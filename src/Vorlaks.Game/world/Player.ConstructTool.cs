using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// The sandbox's construct tool: the HUD's move button starts it, a ray from the middle of the view grabs the prop it
/// meets, every frame the held prop is dragged to stay at the grab's distance in front of the camera with the laser
/// drawn from the tool to the grab point, and letting go gives the prop its gravity back.
/// </summary>
public sealed partial class Player
{
    /// <summary>Radius of the second, wider try when the ray from the middle of the view meets nothing, metres.</summary>
    public const float ToolGrabRadius = 1;

    private Transform? _grabbedTransform;
    private Rigidbody? _grabbedBody;
    private Vector3 _grabPoint;
    private Vector3 _grabOffset;
    private float _grabDistance;
    private Vector3[] _laserPoints = new Vector3[64];

    /// <summary>The prop the construct tool holds, or null.</summary>
    public InteractableGravyObject? TargetInteractableGravyObject { get; private set; }

    /// <summary>Where the held prop was grabbed, world space; it follows the prop while held.</summary>
    public Vector3 GrabPoint => _grabPoint;

    /// <summary>The HUD's move button is pressed: the tool is in use and grabs what the middle of the view points at.</summary>
    public void ConstructToolStart()
    {
        if (IsConstructToolUsing)
            return;
        IsConstructToolUsing = true;
        GrabInView();
    }

    /// <summary>The move button is let go: the held prop falls again, unless it keeps its own kinematic setting.</summary>
    public void ConstructToolStop()
    {
        if (!IsConstructToolUsing)
            return;
        IsConstructToolUsing = false;
        ShowLaser(false);
        if (_grabbedBody != null)
        {
            var prop = TargetInteractableGravyObject;
            if (prop == null || !prop.FixKinematic)
                _grabbedBody.IsKinematic = false;
            if (prop != null)
                prop.Holded = false;
            _grabbedBody.UseGravity = true;
            TargetInteractableGravyObject = null;
            _grabbedBody = null;
        }

        _grabbedTransform = null;
    }

    /// <summary>A prop that falls apart in the tool's grip is let go of, as if the button were released.</summary>
    internal void LetGoOfBrokenProp(InteractableGravyObject prop)
    {
        if (IsConstructToolUsing && ReferenceEquals(TargetInteractableGravyObject, prop))
            ConstructToolStop();
    }

    private void GrabInView()
    {
        if (_mainCamera == null || Runtime is null)
            return;
        var view = _mainCamera.Transform;
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (!physics.Raycast(view.Position, view.Forward, out var hit, float.PositiveInfinity, _toolLayerMask, QueryTriggerInteraction.Ignore)
            && !physics.SphereCast(view.Position, ToolGrabRadius, view.Forward, out hit, float.PositiveInfinity, _toolLayerMask, QueryTriggerInteraction.Ignore))
            return;

        var prop = hit.Collider.GetComponentInParent<InteractableGravyObject>();
        TargetInteractableGravyObject = prop;
        if (prop == null)
            return;

        prop.Grab();
        _grabPoint = hit.Point;
        // A hit on a body's collider counts as a hit on the body: the drag moves the body by its own position.
        _grabbedBody = hit.Rigidbody;
        _grabbedTransform = _grabbedBody != null ? _grabbedBody.Transform : hit.Transform;
        if (_grabbedBody != null)
            _grabbedBody.IsKinematic = true;
        _grabOffset = _grabPoint - _grabbedTransform.Position;
        _grabDistance = Vector3.Distance(view.Position, _grabPoint);

        // A blocked prop cannot be held; its body keeps the kinematic setting the grab gave it.
        if (prop.Block)
        {
            TargetInteractableGravyObject = null;
            _grabbedTransform = null;
            _grabbedBody = null;
        }
    }

    /// <summary>Every frame while the tool holds something: the drag towards the view and the laser to the grab point.</summary>
    private void MoveHeldProp(float deltaTime)
    {
        if (_grabbedTransform == null || _mainCamera == null)
            return;
        ShowLaser(true);
        var view = _mainCamera.Transform;
        var target = view.Position + view.Forward * _grabDistance;

        if (_grabbedBody != null)
        {
            var prop = TargetInteractableGravyObject;
            if (prop == null || !prop.FixKinematic)
                _grabbedBody.IsKinematic = false;
            _grabbedBody.UseGravity = false;
            _grabbedBody.AngularVelocity = Vector3.Lerp(_grabbedBody.AngularVelocity, Vector3.Zero, Math.Clamp(deltaTime, 0, 1));
            _grabbedBody.Velocity = (target - _grabOffset - _grabbedBody.Position) * _toolMoveObjectSpeed;
        }

        _grabPoint = _grabbedTransform.Position + _grabOffset;
        DrawLaser();
    }

    /// <summary>The laser bends from the tool's nose towards the grab point, one point every <see cref="_toolLineResolution"/> metres.</summary>
    private void DrawLaser()
    {
        if (_toolLaser == null || _toolLineStart == null)
            return;
        var start = _toolLineStart.Position;
        var forward = _toolLineStart.Forward;
        var count = LaserPointCount(Vector3.Distance(start, _grabPoint), _toolLineResolution);
        if (_laserPoints.Length < count)
            _laserPoints = new Vector3[Math.Max(count, _laserPoints.Length * 2)];
        for (var i = 0; i < count; i++)
        {
            var straight = start + forward * (_toolLineResolution * i);
            var t = Math.Clamp(i / (float)count, 0, 1);
            _laserPoints[i] = straight + (_grabPoint - straight) * t;
        }

        _toolLaser.SetPoints(_laserPoints.AsSpan(0, count));
    }

    /// <summary>Points of the laser over <paramref name="distance"/> metres: the distance over the spacing, halves to even.</summary>
    internal static int LaserPointCount(float distance, float resolution)
    {
        if (resolution <= 0 || !float.IsFinite(distance))
            return 0;
        return (int)Math.Clamp(MathF.Round(distance / resolution, MidpointRounding.ToEven), 0, 100_000);
    }

    private void ShowLaser(bool show)
    {
        if (_toolLaser != null && _toolLaser.SceneObject.ActiveSelf != show)
            _toolLaser.SceneObject.SetActive(show);
    }
}
