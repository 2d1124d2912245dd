using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>On the arms' animator object: forwards the clips' events to the character. Hooks: Awake takes the character from the game-mode service.</summary>
public sealed class CharacterAnimationEventHandler : Behaviour
{
    private CharacterBehaviour? _playerCharacter;

    protected override void Awake() => _playerCharacter = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();

    public void EjectCasing() => _playerCharacter?.EjectCasing();
    public void FillAmmunition(int amount) => _playerCharacter?.FillAmmunition(amount);
    public void Grenade() => _playerCharacter?.Grenade();
    public void SetActiveMagazine(int active) => _playerCharacter?.SetActiveMagazine(active);
    public void AnimationEndedBolt() => _playerCharacter?.AnimationEndedBolt();
    public void AnimationEndedReload() => _playerCharacter?.AnimationEndedReload();
    public void AnimationEndedGrenadeThrow() => _playerCharacter?.AnimationEndedGrenadeThrow();
    public void AnimationEndedMelee() => _playerCharacter?.AnimationEndedMelee();
    public void AnimationEndedInspect() => _playerCharacter?.AnimationEndedInspect();
    public void AnimationEndedHolster() => _playerCharacter?.AnimationEndedHolster();
    public void SetSlideBack(int back) => _playerCharacter?.SetSlideBack(back);
    public void SetActiveKnife(int active) => _playerCharacter?.SetActiveKnife(active);
}
