using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class RespawnWindow
{
    /// <summary>Weapons a respawn with a random weapon may give: Weapon_1 to Weapon_18.</summary>
    public const int FirstRandomWeapon = (int)LootType.Weapon_1;

    public const int LastRandomWeapon = (int)LootType.Weapon_18;

    private readonly List<int> _skinChoices = [];

    /// <summary>
    /// Every respawn ends here. On a mission map the whole map loads again through the loading window; elsewhere
    /// the player respawns, or with a round restart the scores, bonuses and loot go, the side may change, the
    /// countdown starts and the deathmatch bots go back to their zones.
    /// </summary>
    public void Callback_Respawn()
    {
        HideSpectatingCamera();
        var map = MenuWindow.SelectedMap;
        if (map.IsMissionMap())
        {
            // The old round's clocks must not run on into the reloaded mission.
            Hud?.HideAllTimers();
            Player.forcedSkin = -1;
            Map.Instance?.LoadMap(map);
            AnalyticsEvents.OnLevelStart.Raise((int)map, MenuWindow.SelectedPlayer);
            Interface.Instance?.Windows.Loading?.Show();
            AdManager.Instance?.ShowBanner();
            GameEvents.Raise(QuestType.StartMatch, MenuWindow.SelectedPlayer);
        }
        else
        {
            RespawnInRound();
        }

        Hide();
    }

    /// <summary>A respawn that stays on the loaded map, mission maps included (the titan's and the weapon's "Continue").</summary>
    public void CallbackRespawnWithWeapon()
    {
        HideSpectatingCamera();
        RespawnInRound();
        Hide();
    }

    private void RespawnInRound()
    {
        var player = Player.Instance;
        if (!RestartRound)
        {
            player?.Respawn();
            AnalyticsEvents.OnLevelRestart.Raise((int)MenuWindow.SelectedMap);
            return;
        }

        var windows = Interface.Instance?.Windows;
        var hud = Hud;
        (windows?.Scoreboard as ScoreboardWindow)?.ResetScore();
        if (player != null)
        {
            player.Respawn();
            player.CancelAllBonuses();
        }

        windows?.Leaderboard?.Show();

        var level = CurrentLevel;
        if (player != null && SelectedType != player.PlayerType && level != null)
        {
            var spawn = SelectedType == PlayerType.Human ? level.PlayerSpawnPoint : level.VorlakSpawnPoint;
            if (spawn != null)
                level.SpawnPlayer(SelectedType, spawn);
            else
                Log.Error($"[RespawnWindow] {level.SceneObject.Name} has no spawn point for a {SelectedType} player.");
            if (hud != null)
                hud.WallVisionOn = false;
            (windows?.Leaderboard as LeaderboardWindow)?.LoadPlayers(true);
            hud?.ShowPlayerHUD(true);
        }

        if (Interface.Instance is { } ui)
            ui.GameStatus = GameStatus.Game;
        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = true;
        hud?.ShowPlayerHUD(true);
        hud?.StartGame();
        LootManager.Instance?.ForceClear();

        if (level != null && level.CurrentGameType == Level.GameType.Deathmatch)
            ReturnBotsToTheirZones(level);
        AnalyticsEvents.OnLevelRestart.Raise((int)MenuWindow.SelectedMap);
    }

    private static void ReturnBotsToTheirZones(Level level)
    {
        foreach (var human in level.Humans)
        {
            if (human == null)
                continue;
            if (human.IsDead)
                level.RespawnHuman(human);
            else
                human.ForceMoveToPoint(level.GetRandomPointInHumansZone());
        }

        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak == null)
                continue;
            if (vorlak.IsDead)
                level.RespawnVorlak(vorlak);
            else
                vorlak.ForceMoveToPoint(level.GetRandomPointInVorlaksZone());
        }
    }

    private void OnRespawnWithWeaponRewarded()
    {
        if (SelectedType == PlayerType.SuperTitan)
            Hud?.ActivateTimerPanel(true);
        CallbackRespawnWithWeapon();
        if (SelectedType != PlayerType.SuperTitan)
            Player.Instance?.PickUpLoot((LootType)Random.Range(FirstRandomWeapon, LastRandomWeapon + 1));
    }

    private void OnRespawnWithSkinRewarded()
    {
        Callback_Respawn();
        var index = DrawSkin();
        if (index >= 0)
            Player.Instance?.ForceSetSkin(index);
    }

    /// <summary>
    /// A random skin of the chosen side; on Circus only a 3D vorlak skin will do, and without any the map's
    /// default is worn. −1 when the side has no skins.
    /// </summary>
    internal int DrawSkin()
    {
        var configuration = Configuration.Data;
        if (MenuWindow.SelectedMap != MapType.Circus)
        {
            var count = configuration.GetPlayerSkins(SelectedType).Length;
            if (count == 0)
            {
                Log.Warning($"[RespawnWindow] The {SelectedType} side has no skins to draw from.");
                return -1;
            }

            return Random.Range(0, count);
        }

        var skins = configuration.GetPlayerSkins(PlayerType.Vorlak);
        _skinChoices.Clear();
        for (var i = 0; i < skins.Length; i++)
        {
            if (skins[i].Is3D)
                _skinChoices.Add(i);
        }

        if (_skinChoices.Count == 0)
        {
            Log.Warning("[RespawnWindow] Circus has no 3D vorlak skin; the default skin is worn.");
            return configuration.GetDefaultSkin(PlayerType.Vorlak, MapType.Circus).SkinId;
        }

        return _skinChoices[Random.Range(0, _skinChoices.Count)];
    }

    private static void HideSpectatingCamera()
    {
        if (CurrentLevel is { } level)
            level.ShowSpectatingCamera(false);
    }
}
