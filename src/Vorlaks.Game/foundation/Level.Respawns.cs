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

    // Each vorlak's way back, kept and run again at each of its deaths, so a death makes no garbage.
    private readonly Dictionary<Vorlak, VorlakComeback> _vorlakComebacks = new(ReferenceEqualityComparer.Instance);

    /// <summary>Brings <paramref name="vorlak"/> back after the respawn time (at once on the deathmatch map) at a fresh point.</summary>
    public void RespawnVorlak(Vorlak vorlak)
    {
        ArgumentNullException.ThrowIfNull(vorlak);
        KeptRoutine.Start(this, _vorlakComebacks, vorlak, VorlakComebackMaker);
    }

    private Func<Vorlak, VorlakComeback>? _makeVorlakComeback;

    /// <summary>Makes a vorlak's way back: its first one, and a second one for a death while the last still goes on.</summary>
    private Func<Vorlak, VorlakComeback> VorlakComebackMaker => _makeVorlakComeback ??= v => new VorlakComeback(this, v);

    /// <summary>Switches the map's spectating camera on or off; a map without one keeps its view.</summary>
    public void ShowSpectatingCamera(bool on)
    {
        if (_spectatingCamera != null)
            _spectatingCamera.SceneObject.SetActive(on);
    }

    // The one point a respawn keeps clear of, filled at each respawn.
    private readonly Vector3[] _playerFeet = new Vector3[1];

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
            if (player is not { } feet)
                return GetRandomMapPoint(false);
            _playerFeet[0] = feet;
            return GetRandomMapPointAvoidPoints(_playerFeet, RespawnClearance, false);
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

    /// <summary>Puts the vorlak back, full, at a fresh point, moving as a new one does.</summary>
    private void BringBack(Vorlak vorlak)
    {
        var position = GetRespawnPoint(false);
        vorlak.Health = VorlakRespawnHealth;
        vorlak.ForceMoveToPoint(position);
        vorlak.SceneObject.SetActive(true);
        vorlak.StartMoving();
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }

    /// <summary>Runs on the level, so it ends with the map: the vorlak comes back after the respawn time, unless destroyed meanwhile.</summary>
    private sealed class VorlakComeback(Level level, Vorlak vorlak) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            if (step == 0)
                return Wait(RespawnDelay);
            if (step == 1 && vorlak != null && vorlak)
                level.BringBack(vorlak);
            return false;
        }
    }
}
