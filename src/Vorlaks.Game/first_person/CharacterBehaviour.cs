using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Game;

/// <summary>
/// The first-person body as the rest of the package sees it: its state, inputs, cameras and inventory, and the
/// animation events that the arms' clips raise.
/// </summary>
public abstract class CharacterBehaviour : Behaviour
{
    /// <summary>Shots in the current burst.</summary>
    public abstract int GetShotsFired();
    public abstract bool IsLowered();
    public abstract Camera? GetCameraWorld();
    public abstract Camera? GetCameraDepth();
    public abstract InventoryBehaviour? GetInventory();
    public abstract int GetGrenadesCurrent();
    public abstract int GetGrenadesTotal();
    public abstract bool IsRunning();
    public abstract bool IsHolstered();
    public abstract bool IsCrouching();
    public abstract bool IsReloading();
    public abstract bool IsThrowingGrenade();
    public abstract bool IsMeleeing();
    public abstract bool IsAiming();
    /// <summary>The character's input gate; true from wake-up.</summary>
    public abstract bool IsCursorLocked();
    public abstract bool IsTutorialTextVisible();
    /// <summary>This frame's movement input, x right and y forward, each −1..1.</summary>
    public abstract Vector2 GetInputMovement();
    /// <summary>This frame's look input: degrees of yaw (x) and pitch (y) before the camera's own factors.</summary>
    public abstract Vector2 GetInputLook();
    public abstract IReadOnlyList<AudioClip> GetAudioClipsGrenadeThrow();
    public abstract IReadOnlyList<AudioClip> GetAudioClipsMelee();
    public abstract bool IsInspecting();
    public abstract bool IsHoldingButtonFire();

    // Animation events raised by the arms' clips.
    public abstract void EjectCasing();
    public abstract void FillAmmunition(int amount);
    public abstract void Grenade();
    public abstract void SetActiveMagazine(int active);
    public abstract void AnimationEndedBolt();
    public abstract void AnimationEndedReload();
    public abstract void AnimationEndedGrenadeThrow();
    public abstract void AnimationEndedMelee();
    public abstract void AnimationEndedInspect();
    public abstract void AnimationEndedHolster();
    public abstract void SetSlideBack(int back);
    public abstract void SetActiveKnife(int active);
}
