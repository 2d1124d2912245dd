using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Player
{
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
        var selected = MenuWindow.SelectedWeapon;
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
    private void ApplyStoreSkin(LootType weapon, int skinIndex)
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
        var sandbox = MenuWindow.SelectedMap.IsSandboxMap();
        var selected = MenuWindow.SelectedWeapon;
        var offer = MenuWindow.OfferLastHumanWeapon;
        if (selected == LootType.None && offer == LootType.None && !sandbox)
            yield break;
        var weapon = offer != LootType.None ? offer : selected;
        if (weapon == LootType.None && sandbox)
            weapon = LootType.Weapon_16;

        var windows = Interface.Instance?.Windows;
        while (windows?.Game is { Opened: false } || windows?.Loading is { Opened: true })
            yield return null;
        yield return StartWeaponWait;
        PickUpLoot(weapon);
        if (weapon is LootType.Weapon_17 or LootType.Weapon_18 or LootType.Weapon_19)
            ApplyStoreSkin(weapon, 1);
        FinishStartWeapon();
    }

    private void FinishStartWeapon()
    {
        MenuWindow.ResetOffersReward();
        ServiceLocator.Find<IGameModeService>()?.SetPlayerCharacter(CharacterCore);
    }
}
