using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// On the arms' animator object: forwards the clips' events to the character. Hooks: Awake takes the character
/// from the game-mode service; a receiver that woke before the player handed its character over asks again at the
/// next event, so no event of a living character is lost.
/// </summary>
public sealed class CharacterAnimationEventHandler : Behaviour
{
    private CharacterBehaviour? _character;

    protected override void Awake() => _character = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();

    private CharacterBehaviour? PlayerCharacter
    {
        get
        {
            if (_character == null) _character = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();
            return _character == null ? null : _character;
        }
    }

    public void EjectCasing() => PlayerCharacter?.EjectCasing();
    public void FillAmmunition(int amount) => PlayerCharacter?.FillAmmunition(amount);
    public void Grenade() => PlayerCharacter?.Grenade();
    public void SetActiveMagazine(int active) => PlayerCharacter?.SetActiveMagazine(active);
    public void AnimationEndedBolt() => PlayerCharacter?.AnimationEndedBolt();
    public void AnimationEndedReload() => PlayerCharacter?.AnimationEndedReload();
    public void AnimationEndedGrenadeThrow() => PlayerCharacter?.AnimationEndedGrenadeThrow();
    public void AnimationEndedMelee() => PlayerCharacter?.AnimationEndedMelee();
    public void AnimationEndedInspect() => PlayerCharacter?.AnimationEndedInspect();
    public void AnimationEndedHolster() => PlayerCharacter?.AnimationEndedHolster();
    public void SetSlideBack(int back) => PlayerCharacter?.SetSlideBack(back);
    public void SetActiveKnife(int active) => PlayerCharacter?.SetActiveKnife(active);
}
