using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The prompt of the interactable in front of the player: its animator's <see cref="stateName"/> shows it and the
/// text names the interactable in capitals; with nothing in reach the label hides and keeps its last text.
/// </summary>
public sealed class TextInteraction : Element
{
    public Text? textToModify;
    public string stateName = "Visible";

    private Animator? _animator;
    private InteractorBehaviour? _interactor;

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponent<Animator>();
    }

    protected override void Tick()
    {
        if (_interactor == null && playerCharacter != null) _interactor = playerCharacter.GetComponentInChildren<InteractorBehaviour>();
        if (_interactor == null || !_interactor.CanInteract()) return;
        var target = _interactor.GetInteractable();
        _animator?.SetBool(stateName, target != null);
        if (target != null && textToModify != null) textToModify.Content = target.GetInteractionText().ToUpperInvariant();
    }
}
