using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>A switch: using it switches its objects on (again), such as a beam that then hides itself.</summary>
public sealed class ActivateInteractable : Interactable
{
    public List<SceneObject?> objectsToActivate = new();

    public override void Interact(SceneObject interactor)
    {
        foreach (var target in objectsToActivate)
        {
            if (target == null) continue;
            // Off and on again, so an object still showing starts over.
            target.SetActive(false);
            target.SetActive(true);
        }
    }
}
