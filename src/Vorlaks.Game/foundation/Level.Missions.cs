using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// On a mission map the level plays the mission's fixed list of waves instead of a round with respawning bots:
/// a kill-all wave is passed when its vorlaks are all dead, a timed wave when its clock runs out (its vorlaks
/// topped up meanwhile). After the last wave the mission-complete window opens.
/// </summary>
public partial class Level
{
    /// <summary>Health of a mission vorlak when neither its wave nor its variant says otherwise.</summary>
    public const float MissionDefaultHealth = 100;

    public const string BrutePrefabFormat = "BruteVorlak_{0}";

    // Each wave's scoreboard identities, drawn anew for every wave on the same records, so a wave's start makes none.
    private PlayerInfo[]? _waveIdentities;
    private readonly List<string> _identityNames = [];
    private readonly List<Color> _identityColors = [];
    private Action? _firstWaveListener;
    private IMissionHud? _firstWaveHud;

    /// <summary>Vorlaks killed in the current mission wave.</summary>
    public int WaveKills { get; internal set; }

    /// <summary>Vorlaks the current kill-all wave needs killed; −1 for a timed wave.</summary>
    public int WaveTotal { get; private set; } = -1;

    /// <summary>The current wave's vorlaks move (false while the first wave waits for the countdown).</summary>
    public bool WaveStarted { get; private set; }

    /// <summary>The mission of the selected map, looked up afresh; null (and a log line) when the configuration has none.</summary>
    public static MissionSettings? CurrentMission()
    {
        var map = Round.Current.Map;
        foreach (var mission in Configuration.Data.MissionsSettings)
        {
            if (mission.MapType == map)
                return mission;
        }

        return null;
    }

    /// <summary>Health of a mission vorlak: the wave's override wins over the variant's, and neither gives 100.</summary>
    public static float MissionHealth(MissionWave wave, MissionVorlakInfo variant) =>
        wave.RewriteBotsHealth ? wave.HealthValue : variant.RewriteHealth ? variant.Health : MissionDefaultHealth;

    public static float MissionSize(MissionVorlakInfo variant) => variant.RewriteSize ? variant.SizeMultiplier : 1;

    private static IMissionHud? MissionHud => Round.Current.UserInterface?.Hud as IMissionHud;

    /// <summary>The mission's player on its own side, the waves bar, then the first wave; without a mission, back to the menu.</summary>
    private void SetUpMission()
    {
        if (CurrentMission() is not { } mission)
        {
            Log.Error($"[Level] The configuration has no mission for {Round.Current.Map}; back to the menu.");
            Round.Current.UserInterface?.LeaveMatch();
            return;
        }

        if (_playerSpawn != null)
            SpawnPlayer(mission.PlayerType, _playerSpawn);
        else
            Log.Error($"[Level] {SceneObject.Name} has no spawn point for the mission's {mission.PlayerType} player.");

        MissionHud?.InitializeWavesFilLBar(mission.Waves.Count, mission.Waves.Select(wave => wave.WaveIcon).ToList(), mission.Waves.Select(wave => wave.Size).ToList());
        // The waves' brutes are laid under the level: room for the most of them out at once beside what it holds now.
        Transform.ReserveChildren(Transform.ChildCount + BrutesOutAtOnce(mission.Waves));
        SetupMissionWave();
    }

    /// <summary>Starts the current wave, or after the last one finishes the mission.</summary>
    public void SetupMissionWave()
    {
        WaveKills = 0;
        if (CurrentMission() is not { } mission)
            return;
        WavesCount = mission.Waves.Count;
        var hud = MissionHud;
        if (SurvivedWaves >= WavesCount)
        {
            hud?.WavePassed(SurvivedWaves - 1, true);
            Round.Current.UserInterface?.ShowMissionComplete();
            return;
        }

        hud?.SetCurrentWave(SurvivedWaves);
        var wave = mission.Waves[SurvivedWaves];
        var identities = _waveIdentities = _waveIdentities is null
            ? FirstWaveIdentities()
            : Configuration.Data.RenewBotPlayerInfos(_waveIdentities, _identityNames, _identityColors);
        WaveStarted = SurvivedWaves != 0;
        if (wave.Timer)
            SetupTimedWave(mission, wave, identities, hud);
        else
            SetupKillAllWave(mission, wave, identities, hud);
    }

    /// <summary>The first wave's identities, drawn while the map loads; the lists the later waves draw theirs on get their room now.</summary>
    private PlayerInfo[] FirstWaveIdentities()
    {
        var configuration = Configuration.Data;
        _identityNames.EnsureCapacity(configuration._lederboardNames.Length);
        _identityColors.EnsureCapacity(configuration._leaderboardColors.Length);
        return configuration.CreateBotPlayerInfos();
    }

    /// <summary>
    /// A brute of <paramref name="preset"/>'s kind from the brute bundle, a child of the level, facing the player; taken
    /// from the runtime's pool, so a wave's brute is usually one of an earlier wave's laid again. Named
    /// <paramref name="identity"/>, or a blank identity of its own.
    /// </summary>
    public Vorlak? SpawnMissionBrute(VorlakInfoPreset preset, Vector3 position, bool startMoving, bool rewriteMusic, PlayerInfo? identity = null)
    {
        if (BrutePrefab(preset) is not { } prefab)
            return null;

        var copy = Runtime!.Pool.Take(prefab, Transform);
        var vorlak = copy.GetComponent<Vorlak>();
        if (vorlak is null)
        {
            Log.Error($"[Level] The brute prefab \"{prefab.Name}\" has no Vorlak component.");
            Destroy(copy);
            return null;
        }

        vorlak.Set(preset, position, preset.StoreId, rewriteMusic);
        vorlak.PlayerInfo = identity ?? new PlayerInfo();
        vorlak.PlayerType = PlayerType.Vorlak;
        if (Player.Instance is { } player && player)
            vorlak.Transform.LookAt(player.Transform.Position);
        if (startMoving)
            vorlak.StartMoving();
        return vorlak;
    }

    /// <summary>A mission vorlak died: the wave counts it, and a kill-all wave's segment fills.</summary>
    public void OnEnemyDead()
    {
        WaveKills++;
        var hud = MissionHud;
        hud?.SetWaveEnemiesCount(WaveKills, WaveTotal);
        if (WaveTotal != -1)
            hud?.SetWaveProgress(SurvivedWaves, WaveKills / (float)WaveTotal);
    }

    protected override void OnDestroy()
    {
        // A retried mission is a new level: the old one's first-wave listener must not start it again.
        StopListeningForTheFirstWave();
        // The HUD outlives the level; its wave clock must not end (or keep) a level that is gone.
        if (_onWaveTimeEnd is { } onWaveTimeEnd) MissionHud?.ForgetMissionWaveTimer(onWaveTimeEnd);
    }

    private Vector3 MissionSpawnPoint() =>
        _gameType != GameType.Normal ? GetRandomPointInZone(_vorlaksZone, false, LootArea) : GetRandomMapPoint(true);

    /// <summary>One wave vorlak: spawned, given identity <paramref name="index"/> and its mission values, and listed.</summary>
    private void SpawnWaveVorlak(MissionSettings mission, MissionWave wave, MissionVorlakInfo variant, PlayerInfo[] identities, int index)
    {
        var identity = identities.Length > 0 ? LevelRoster.Cycle(identities, index, "leaderboard") : null;
        var vorlak = SpawnMissionBrute(variant.VorlaksVariant, MissionSpawnPoint(), WaveStarted, variant.RewriteMusic, identity);
        if (vorlak is null)
            return;
        vorlak.PlayerType = PlayerType.Vorlak;
        vorlak.MissionSetup(MissionHealth(wave, variant), MissionSize(variant), mission.ShowHp, variant.RewriteSpeed, variant.Speed);
        Vorlaks.Add(vorlak);
    }

    private void ListenForTheFirstWave(IMissionHud? hud, Action listener)
    {
        if (hud is null)
        {
            // Without a HUD there is no countdown to wait for.
            listener();
            return;
        }

        _firstWaveHud = hud;
        _firstWaveListener = listener;
        hud.OnRoundStart += listener;
    }

    private void StopListeningForTheFirstWave()
    {
        if (_firstWaveHud != null && _firstWaveListener != null)
            _firstWaveHud.OnRoundStart -= _firstWaveListener;
        _firstWaveHud = null;
        _firstWaveListener = null;
    }

    private void StartAllVorlaks()
    {
        foreach (var vorlak in Vorlaks)
        {
            if (vorlak != null && vorlak)
                vorlak.StartMoving();
        }
    }
}
