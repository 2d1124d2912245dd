using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>What finds the interactable in front of the player: the HUD's prompt reads it through this.</summary>
public abstract class InteractorBehaviour : Behaviour
{
    public abstract bool CanInteract();
    public abstract RaycastHit? GetHitResult();
    public abstract Interactable? GetInteractable();
}
