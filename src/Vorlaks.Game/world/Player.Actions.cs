using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Player : IPlayerActions
{
    /// <summary>Wings' animator parameter that plays the flight.</summary>
    public const string FlyParameter = "Fly";

    /// <summary>
    /// Jump button pressed or released. Without flight time a press is one short hop; with flight time a
    /// press opens the wings and rises until the release (or until the time runs out). A driver, whose body is away
    /// while in the car, does not jump; getting out releases the jump.
    /// </summary>
    public void Jump(bool pressed)
    {
        if (CurrentCar != null)
            return;
        if (JumpTime <= 0 && pressed)
        {
            ShortJump();
            return;
        }

        if (pressed)
        {
            if (WingsAwake && !_flying)
                _jumpObject!.SetBool(FlyParameter, true);
            _flying = true;
            PlayJumpMusic();
            CharacterCore?.Jump();
        }
        else
        {
            if (WingsAwake && _flying)
                _jumpObject!.SetBool(FlyParameter, false);
            _flying = false;
            _jumpMusic?.Stop();
            CharacterCore?.StopJump();
        }
    }

    // Wings still hidden have not woken, so their animator has no parameters yet: setting one would only log that it
    // is missing (a line made at every press and release of a jump), as the wings show folded either way.
    private bool WingsAwake => _jumpObject != null && _jumpObject.HasParameter(FlyParameter);

    // Without a clip the source would only log that it has none to play, a line made at every jump.
    private void PlayJumpMusic()
    {
        if (_jumpMusic is { Clip: not null })
            _jumpMusic.Play();
    }

    /// <summary>The HUD's short-jump button: one hop, on foot.</summary>
    public void ShortJump()
    {
        if (CurrentCar == null)
            CharacterCore?.ShortJump();
    }

    /// <summary>
    /// The HUD's attack button, handed to the character's fire input. On the sandbox maps the first press also
    /// releases the vorlaks and allies, which stand still and immune until then.
    /// </summary>
    public void Attack(AttackPhase phase)
    {
        switch (phase)
        {
            case AttackPhase.Ended:
                CharacterCore?.TryToFire(ActionPhase.Canceled);
                break;
            case AttackPhase.Doing:
                CharacterCore?.TryToFire(ActionPhase.Performed);
                break;
            case AttackPhase.Start:
                CharacterCore?.TryToFire(ActionPhase.Started);
                if (Round.Current.Map.IsSandboxMap())
                    ReleaseSandboxActors();
                break;
        }
    }

    /// <summary>The round flow's attack phases (death releases the attack) on the HUD's attack button.</summary>
    void IPlayerActions.Attack(ActionPhase phase)
    {
        switch (phase)
        {
            case ActionPhase.Started:
                Attack(AttackPhase.Start);
                break;
            case ActionPhase.Performed:
                Attack(AttackPhase.Doing);
                break;
            case ActionPhase.Canceled:
                Attack(AttackPhase.Ended);
                break;
        }
    }

    /// <summary>A round restart takes the bonuses back.</summary>
    public void CancelAllBonuses()
    {
        Hud?.CancelWallVision();
        InfinitySpeed = false;
        Hud?.UpdateRunBarColor();
    }

    /// <summary>The HUD's aim button toggles the aim.</summary>
    public void DoAim()
    {
        if (CharacterCore != null)
            CharacterCore.HoldingButtonAim = !CharacterCore.HoldingButtonAim;
    }

    /// <summary>A weapon switch drops the aim.</summary>
    public void DisableAim()
    {
        if (CharacterCore != null)
            CharacterCore.HoldingButtonAim = false;
    }

    /// <summary>Shows or hides the first-person hands and weapons.</summary>
    public void ShowHands(bool show)
    {
        foreach (var hands in _handsView)
        {
            if (hands != null)
                hands.SetActive(show);
        }
    }

    /// <summary>Shows or hides the titan's body model.</summary>
    public void ShowBodyView(bool show) => _bodyView?.SetActive(show);

    private static void ReleaseSandboxActors()
    {
        if (Map.Instance?.CurrentLevel is not { } level || !level)
            return;
        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak != null)
                vorlak.SandboxCanMove = true;
        }

        foreach (var ally in level.Allies)
        {
            if (ally != null)
                ally.SandboxCanMove = true;
        }
    }

    /// <summary>Seconds between the HUD coming up and the start weapon being handed over.</summary>
    public const float StartWeaponDelay = 0.5f;

    private static readonly WaitForSeconds StartWeaponWait = new(StartWeaponDelay);

    private bool _firstWeaponBonusGiven;

    /// <summary>
    /// A pickup: every weapon pickup first adds a magazine's worth of spare rounds to the weapon in hand; flight
    /// and unlimited running are bonuses; a weapon already in hand gives magazines, another one is switched to,
    /// with the menu's skin and its first magazines.
    /// </summary>
    public void PickUpLoot(LootType type)
    {
        var character = CharacterCore;
        if (LootInventory.IsWeapon(type))
            character?.GetInventory()?.GetEquipped()?.GetAttachmentManager()?.AddAmmo(Weapon.ReloadRounds);

        switch (type)
        {
            case LootType.Jump:
            case LootType.Wings:
                JumpTime = Configuration.Data.JumpTime;
                Hud?.RedrawJumpTime(1);
                return;
            case LootType.InfinitySpeed:
                InfinitySpeed = true;
                Hud?.UpdateRunBarColor();
                return;
        }

        if (character == null)
            return;
        int index = LootInventory.IndexOf(type);
        if (character.IsCurrentWeapon(index))
        {
            character.AddMagazine(type == LootType.Weapon_2 ? 10 : 1);
            return;
        }

        character.SwitchWeeapon(index);
        var selected = Round.Current.Weapon;
        if ((selected == LootType.Weapon_17 && type == LootType.Weapon_1) || (selected == LootType.Weapon_19 && type == LootType.Weapon_19)
            || (selected == LootType.Weapon_18 && type == LootType.Weapon_18))
            ApplyStoreSkin(selected, 0);

        if (selected == LootType.None || _firstWeaponBonusGiven)
        {
            if (type is LootType.Weapon_ControlledRocket or LootType.Weapon_2)
                character.AddMagazine(9);
            return;
        }

        _firstWeaponBonusGiven = true;
        if (Configuration.Data.GetStoreWeapon(type).Type is WeaponCategory.Rifle or WeaponCategory.SMG)
            character.AddMagazine(1);
    }

    /// <summary>The HUD's add-ammunition button: the weapon in hand reloads at once.</summary>
    public void AddMagazine()
    {
        CharacterCore?.GetInventory()?.GetEquipped()?.Reload();
        Log.Info("RELOAD");
    }

    /// <summary>
    /// Skin <paramref name="skinIndex"/> of the store's entry for <paramref name="weapon"/> on the weapon in hand and its
    /// magazines. A weapon with fewer skins than that keeps its look, and one with fewer than two has nothing to
    /// choose from, so it is never reskinned.
    /// </summary>
    internal void ApplyStoreSkin(LootType weapon, int skinIndex)
    {
        var skins = Configuration.Data.GetStoreWeapon(weapon).Skins;
        if (skins.Length < 2 || skinIndex >= skins.Length || CharacterCore is not { } character)
            return;
        if (Runtime?.Resources.Load<WeaponSkin>(skins[skinIndex]) is not { } skin)
        {
            Log.Warning($"[Player] Weapon skin '{skins[skinIndex]}' of {weapon} is missing; the weapon keeps its look.");
            return;
        }

        character.SetWeaponSkin(skin._renderer);
        character.UpdateMagazinesSkin();
    }

    /// <summary>
    /// The weapon the player starts with: the human side takes the menu's free offer or selection once the HUD is up
    /// (the sandbox maps give a shotgun when nothing is chosen); a titan gets its pistol; a vorlak nothing.
    /// </summary>
    private IEnumerator StartWeaponRoutine()
    {
        if (_myType == PlayerType.SuperTitan)
        {
            yield return StartWeaponWait;
            PickUpLoot(LootType.Weapon_2);
            FinishStartWeapon();
            yield break;
        }

        if (_myType != PlayerType.Human)
            yield break;
        var round = Round.Current;
        var sandbox = round.Map.IsSandboxMap();
        var selected = round.Weapon;
        var offer = round.OfferHumanWeapon;
        if (selected == LootType.None && offer == LootType.None && !sandbox)
            yield break;
        var weapon = offer != LootType.None ? offer : selected;
        if (weapon == LootType.None && sandbox)
            weapon = LootType.Weapon_16;

        while (round.UserInterface is { } ui && (ui.Hud is { Opened: false } || ui.LoadingOpen))
            yield return null;
        yield return StartWeaponWait;
        PickUpLoot(weapon);
        if (weapon is LootType.Weapon_17 or LootType.Weapon_18 or LootType.Weapon_19)
            ApplyStoreSkin(weapon, 1);
        FinishStartWeapon();
    }

    private void FinishStartWeapon()
    {
        Round.Current.ClearOffers();
        ServiceLocator.Find<IGameModeService>()?.SetPlayerCharacter(CharacterCore);
        Hud?.UpdateWeapon();
    }
}
