using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

public sealed partial class Player
{
    private static readonly Vector3[] NoLoot = [];

    private SpawnProtectionRoutine? _spawnProtection;

    // The protection is on (its wait may have stopped with the player's object, in a car).
    private bool _protecting;

    private Vector3 _spawnLineAt;
    private string? _spawnLine;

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
            Log.Info(SpawnLine(position));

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

    /// <summary>
    /// The line of a respawn at the side's fixed spawn, made while the map loads: the round's first respawn comes
    /// mid-match. Where a respawn lands on a random point there is no line to make ahead.
    /// </summary>
    public void MakeSpawnLineAhead()
    {
        var level = Map.Instance?.CurrentLevel;
        if (level == null || !level || PlayerType != PlayerType.Human || level.CurrentGameType is not (Level.GameType.Deathmatch or Level.GameType.Sandbox))
            return;
        if (level.PlayerSpawnPoint?.Position is { } spawn)
            SpawnLine(spawn);
    }

    /// <summary>The respawn's log line; the side's spawn point is the same each time, so its line is made once.</summary>
    private string SpawnLine(Vector3 position)
    {
        if (_spawnLine is null || position != _spawnLineAt)
        {
            _spawnLineAt = position;
            _spawnLine = "Спавн " + position;
        }

        return _spawnLine;
    }

    /// <summary>Keeps the player unhurt while the match loads and counts down, then for the configured protection time.</summary>
    private void StartSpawnProtection()
    {
        _damageEnabled = false;
        StopRoutine(_spawnProtection?.Run);
        _protecting = true;
        KeptRoutine.Start(this, ref _spawnProtection, this, static player => new SpawnProtectionRoutine(player));
    }

    /// <summary>Kept for the player's life, so a respawn makes no new routine.</summary>
    private sealed class SpawnProtectionRoutine(Player player) : KeptRoutine
    {
        private bool _counting;

        protected override void OnRestart() => _counting = false;

        protected override bool Step(int step)
        {
            if (!_counting)
            {
                if (Round.Current.UserInterface is { LoadingOpen: true } || Hud is { StartTimerActive: true })
                    return true;
                _counting = true;
                return Wait(Configuration.Data.PlayerNonDamageTime);
            }

            player._damageEnabled = true;
            ScreenTint.ShowWeaponEffect(ScreenEffectKind.Normal, 0);
            player._protecting = false;
            return false;
        }
    }
}
