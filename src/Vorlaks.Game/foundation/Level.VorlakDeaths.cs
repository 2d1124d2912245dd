using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>What the level does when one of its vorlaks dies: brings it back later, or counts a wave kill.</summary>
public partial class Level
{
    /// <summary>A full vorlak after a respawn.</summary>
    public const float VorlakRespawnHealth = 100;

    /// <summary>Vorlaks killed in the current mission wave.</summary>
    public int WaveKills { get; internal set; }

    /// <summary>Brings <paramref name="vorlak"/> back after the respawn time (at once on the deathmatch map) at a fresh point.</summary>
    public void RespawnVorlak(Vorlak vorlak)
    {
        ArgumentNullException.ThrowIfNull(vorlak);
        StartRoutine(VorlakRespawnRoutine(vorlak));
    }

    /// <summary>A mission vorlak died; the wave counts it.</summary>
    public void OnEnemyDead() => WaveKills++;

    // Runs on the level, so it ends with the map.
    private IEnumerator VorlakRespawnRoutine(Vorlak vorlak)
    {
        var delay = Round.Current.Map == MapType.Deathmatch ? 0 : Configuration.Data.VorlakRespawnTime;
        yield return new WaitForSeconds(delay);
        if (vorlak == null)
            yield break;

        var position = _gameType != GameType.Normal ? GetRandomPointInZone(_vorlaksZone, false, LootArea) : GetRandomMapPoint(false);
        vorlak.Health = VorlakRespawnHealth;
        vorlak.ForceMoveToPoint(position);
        vorlak.SceneObject.SetActive(true);
        vorlak.StartMoving();
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }
}
