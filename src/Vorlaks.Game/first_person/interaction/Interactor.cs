using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// Casts a sphere ahead of <see cref="interactor"/> (the camera) every frame and remembers the interactable it
/// meets; the interact input makes that one react. Hooks: Update casts.
/// </summary>
public sealed class Interactor : InteractorBehaviour
{
    public Transform? interactor;
    public int mask = PhysicsLayers.AllLayers;
    public float radius = 1f;
    public float maxDistance = 5f;

    private RaycastHit? _hit;
    private Interactable? _target;

    public override bool CanInteract() => true;
    public override RaycastHit? GetHitResult() => _hit;
    public override Interactable? GetInteractable() => _target;

    protected override void Update()
    {
        if (interactor == null || Runtime is null) return;
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (physics.SphereCast(interactor.Position, radius, interactor.Forward, out var hit, maxDistance, mask))
        {
            _hit = hit;
            _target = hit.Collider.GetComponent<Interactable>();
        }
        else
        {
            _hit = null;
            _target = null;
        }
    }

    /// <summary>The interact input.</summary>
    public void TryInteract(ActionPhase phase)
    {
        if (phase == ActionPhase.Performed && CanInteract() && _target != null) _target.Interact(SceneObject);
    }
}
