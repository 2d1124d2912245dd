using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Something the player can act on by looking at it and pressing the interact input; each kind supplies its reaction.</summary>
public abstract class Interactable : Behaviour
{
    public string interactionText = "";

    public abstract void Interact(SceneObject interactor);

    public virtual string GetInteractionText() => interactionText;
}
