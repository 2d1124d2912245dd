using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

public sealed partial class Player
{
    private static readonly Vector3[] NoLoot = [];

    private Routine? _spawnProtection;

    /// <summary>
    /// Puts the same player back on the map with full health: at the side's spawn on the deathmatch and sandbox
    /// levels, elsewhere at a random point 5 m from all loot. The spawn protection starts anew, also for a player
    /// who was alive (a round restart); loot ignores the player for 3 s. The score stays.
    /// </summary>
    public void Respawn()
    {
        var level = Map.Instance?.CurrentLevel;
        var hasLevel = level != null && level;
        var mission = Round.Current.Map.IsMissionMap();
        var loot = LootManager.Instance?.AllLootPositions ?? NoLoot;
        var candidate = hasLevel ? level!.GetRandomMapPointAvoidPoints(loot, RespawnMinLootDistance, mission) : Transform.Position;

        IsInvulnerable = false;
        if (_myType == PlayerType.SuperTitan)
        {
            _bodyView?.SetActive(true);
            Hud?.PauseMissionTimer(false);
        }

        var gameType = hasLevel ? level!.CurrentGameType : Level.GameType.Normal;
        var position = RespawnPlacement.Choose(gameType, PlayerType, hasLevel ? level!.PlayerSpawnPoint?.Position : null,
            hasLevel ? level!.VorlakSpawnPoint?.Position : null, candidate);
        if (PlayerType == PlayerType.Human && gameType is Level.GameType.Deathmatch or Level.GameType.Sandbox)
            Log.Info("Спавн " + position);

        _health = FullHealth;
        JumpTime = 0;
        RunEnergy = 1;

        var character = Character;
        WorldCamera?.SceneObject.SetActive(true);
        Hud?.UpdateRunEnergy(1);
        if (_cameraAnimator != null)
            _cameraAnimator.Enabled = false;
        ApplyCameraView();

        var controller = GetComponent<CharacterController>();
        if (controller != null)
            controller.Enabled = false;
        Transform.Position = position;
        if (controller != null)
            controller.Enabled = true;

        if (character != null)
            character.HoldingButtonAim = false;
        ShowHands(_myType != PlayerType.SuperTitan);
        if (_myType != PlayerType.SuperTitan)
            character?.SwitchWeeapon(0);
        else
            character?.ResetActions();

        Round.Current.UserInterface?.SetControlsInteractive(true);
        Hud?.ShowPlayerHUD(true);
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Normal, 0);
        Hud?.RedrawJumpTime(0);
        (Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();

        StartSpawnProtection();
        LootManager.Instance?.DisableAllLootForSeconds(RespawnLootBonucesNotWorkingTime);
    }

    /// <summary>
    /// Wears vorlak skin <paramref name="index"/> now (model or picture, animated or still) and on the next start
    /// of a player object.
    /// </summary>
    public void ForceSetSkin(int index)
    {
        var skins = Configuration.Data.GetPlayerSkins(PlayerType.Vorlak);
        if (index < 0 || index >= skins.Length)
        {
            Log.Warning($"[Player] Vorlak skin {index} does not exist ({skins.Length} skins); the skin stays.");
            return;
        }

        forcedSkin = index;
        SkinPreset = Configuration.Data.GetPlayerSkin(PlayerType.Vorlak, index);
        ShowSkin(SkinPreset);
    }

    /// <summary>Keeps the player unhurt while the match loads and counts down, then for the configured protection time.</summary>
    private void StartSpawnProtection()
    {
        _damageEnabled = false;
        if (_spawnProtection != null)
            StopRoutine(_spawnProtection);
        _spawnProtection = StartRoutine(SpawnProtectionRoutine());
    }

    private IEnumerator SpawnProtectionRoutine()
    {
        while (Round.Current.UserInterface is { LoadingOpen: true } || Hud is { StartTimerActive: true })
            yield return null;
        yield return new WaitForSeconds(Configuration.Data.PlayerNonDamageTime);
        _damageEnabled = true;
        ScreenTint.ShowWeaponEffect(ScreenEffectKind.Normal, 0);
        _spawnProtection = null;
    }
}
