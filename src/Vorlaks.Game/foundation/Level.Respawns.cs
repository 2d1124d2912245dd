using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;

namespace Vorlaks.Game;

/// <summary>
/// Killed bots come back after the respawn time (at once on the deathmatch map) at a fresh point; the map's
/// spectating camera; and the developer's kill-all key.
/// </summary>
public partial class Level
{
    /// <summary>A full vorlak after a respawn.</summary>
    public const float VorlakRespawnHealth = 100;

    /// <summary>A bot never comes back closer than this to the player's feet, metres.</summary>
    public const float RespawnClearance = 2;

    /// <summary>Zone draws tried for a point clear of the player before the last one is taken.</summary>
    public const int ClearZoneTries = 20;

    /// <summary>Key of a hardware keyboard that kills every vorlak when the program runs with the developer flag.</summary>
    public const KeyCode DeveloperKillKey = KeyCode.K;

    /// <summary>Brings <paramref name="vorlak"/> back after the respawn time (at once on the deathmatch map) at a fresh point.</summary>
    public void RespawnVorlak(Vorlak vorlak)
    {
        ArgumentNullException.ThrowIfNull(vorlak);
        StartRoutine(VorlakRespawnRoutine(vorlak));
    }

    /// <summary>Switches the map's spectating camera on or off; a map without one keeps its view.</summary>
    public void ShowSpectatingCamera(bool on)
    {
        if (_spectatingCamera != null)
            _spectatingCamera.SceneObject.SetActive(on);
    }

    /// <summary>Seconds a killed bot stays away: the configured time, none on the deathmatch map.</summary>
    public static float RespawnDelay => Round.Current.Map == MapType.Deathmatch ? 0 : Configuration.Data.VorlakRespawnTime;

    /// <summary>
    /// Where a bot comes back: in its side's zone when the game type is not Normal, else a mesh point around the spawn
    /// centre; either way clear of the player's feet, so nobody is born on top of the player.
    /// </summary>
    public Vector3 GetRespawnPoint(bool human)
    {
        var player = Player.Instance is { } local && local ? local.Transform.Position : (Vector3?)null;
        if (_gameType == GameType.Normal)
        {
            return player is { } feet
                ? GetRandomMapPointAvoidPoints([feet], RespawnClearance, false)
                : GetRandomMapPoint(false);
        }

        var zone = human ? _humansZone : _vorlaksZone;
        var point = GetRandomPointInZone(zone, human, LootArea);
        for (var i = 1; i < ClearZoneTries && player is { } at && Vector3.Distance(point, at) < RespawnClearance; i++)
            point = GetRandomPointInZone(zone, human, LootArea);
        return point;
    }

    protected override void Update()
    {
        if (DeveloperShortcuts.Enabled && Runtime is { } runtime && runtime.TryGetSystem<InputSystem>(out var input) && input.GetKeyDown(DeveloperKillKey))
            KillAllVorlaks();
    }

    /// <summary>The developer's key: every living vorlak dies (the dead ones are already on their way back).</summary>
    internal void KillAllVorlaks()
    {
        foreach (var vorlak in Vorlaks.ToList())
        {
            if (vorlak != null && vorlak && !vorlak.IsDead)
                vorlak.Death();
        }
    }

    // Runs on the level, so it ends with the map.
    private IEnumerator VorlakRespawnRoutine(Vorlak vorlak)
    {
        yield return new WaitForSeconds(RespawnDelay);
        if (vorlak == null || !vorlak)
            yield break;

        var position = GetRespawnPoint(false);
        vorlak.Health = VorlakRespawnHealth;
        vorlak.ForceMoveToPoint(position);
        vorlak.SceneObject.SetActive(true);
        vorlak.StartMoving();
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }
}
