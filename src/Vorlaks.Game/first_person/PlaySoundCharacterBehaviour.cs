/*
 * Entering the animator state finds the character, its inventory and the audio service, picks a
 * clip by sound type and hands it to the service with the delay. ClipFor makes the choice from its
 * arguments alone: throws and melee draw a random clip from the character, the other handled types
 * ask the weapon.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Audio;

namespace Vorlaks.Game;

/// <summary>On a state of the arms' animator: plays the character's or the equipped weapon's clip when the state is entered.</summary>
public sealed class PlaySoundCharacterBehaviour : StateBehaviour
{
    /// <summary>
    /// Seconds of game time, so the wait stands still while the game is paused.
    /// </summary>
    public float delay;
    public SoundType soundType;
    public AudioSettings audioSettings = AudioSettings.Default;

    private CharacterBehaviour? _playerCharacter;
    private InventoryBehaviour? _playerInventory;
    private IAudioManagerService? _audioManagerService;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        // Each lookup is kept once it succeeds; one that gave null is tried again at the next
        // entry.
        _playerCharacter ??= ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter();
        _playerInventory ??= _playerCharacter?.GetInventory();
        _audioManagerService ??= ServiceLocator.Find<IAudioManagerService>();
        var weapon = _playerInventory?.GetEquipped();
        // A weapon must be equipped even for grenade and melee sounds, whose clips come from the
        // character.
        if (weapon == null || _audioManagerService is null || _playerCharacter == null) return;
        var clip = ClipFor(soundType, _playerCharacter, weapon, animator.Runtime?.Random);
        // A SuperTitan makes no empty-fire sound.
        if (soundType == SoundType.FireEmpty && PlayerSide.Type == PlayerType.SuperTitan) return;
        _audioManagerService.PlayOneShotDelayed(clip, audioSettings, delay);
    }

    public static AudioClip? ClipFor(SoundType type, CharacterBehaviour character, WeaponBehaviour weapon, RandomSource? random) => type switch
    {
        SoundType.GrenadeThrow => Pick(character.GetAudioClipsGrenadeThrow(), random),
        SoundType.Melee => Pick(character.GetAudioClipsMelee(), random),
        SoundType.Holster => weapon.GetAudioClipHolster(),
        SoundType.Unholster => weapon.GetAudioClipUnholster(),
        SoundType.Reload => weapon.GetAudioClipReload(),
        SoundType.ReloadEmpty => weapon.GetAudioClipReloadEmpty(),
        SoundType.ReloadOpen => weapon.GetAudioClipReloadOpen(),
        SoundType.ReloadInsert => weapon.GetAudioClipReloadInsert(),
        SoundType.ReloadClose => weapon.GetAudioClipReloadClose(),
        SoundType.Fire => weapon.GetAudioClipFire(),
        SoundType.FireEmpty => weapon.GetAudioClipFireEmpty(),
        SoundType.BoltAction => weapon.GetAudioClipBoltAction(),
        _ => null,
    };

    /// <summary>
    /// Gives null when the list is not valid or there is no random source, for instance when the
    /// animator has no runtime.
    /// </summary>
    private static AudioClip? Pick(IReadOnlyList<AudioClip> clips, RandomSource? random)
        => clips.IsValid() && random is not null ? clips.GetRandom(random) : null;
}
