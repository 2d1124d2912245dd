/*
 * Entering the animator state that carries this behaviour starts the matching state on the weapon:
 * the player character comes from the game-mode service, its inventory gives the equipped weapon,
 * and that weapon's own animator plays the bolt.
 */
using Vorlaks.Engine.Animation;

namespace Vorlaks.Game;

/// <summary>On an arms' state: makes the equipped weapon's own animator play "Bolt Action".</summary>
public sealed class BoltBehaviour : StateBehaviour
{
    public const string BoltActionState = "Bolt Action";

    private CharacterBehaviour? _playerCharacter;
    private InventoryBehaviour? _playerInventoryBehaviour;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        _playerCharacter ??= ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();
        _playerInventoryBehaviour ??= _playerCharacter?.GetInventory();
        // Asked for again on each entry, unlike the two cached references, because the equipped
        // weapon can change.
        var weapon = _playerInventoryBehaviour?.GetEquipped();
        if (weapon == null) return;
        var weaponAnimator = weapon.SceneObject.GetComponent<Animator>();
        if (weaponAnimator != null && weaponAnimator.Controller is not null) weaponAnimator.Play(BoltActionState);
    }
}
