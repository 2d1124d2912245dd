using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game;

public partial class Level
{
    public const string PlayerPrefabFormat = "Prefabs/Players/Player_{0}";
    public const string VorlakPrefabPath = "Prefabs/Players/Vorlak";
    public const string HumanPrefabPath = "Prefabs/Players/Human";

    /// <summary>Circus vorlaks get a random kind index from 0 to this, inclusive.</summary>
    private const int CircusMaxIndex = 20;

    public static string PlayerPrefabPath(PlayerType type) => string.Format(PlayerPrefabFormat, type);

    /// <summary>
    /// Places the local player: the old player object goes, and the side's prefab is instantiated at
    /// <paramref name="at"/> as a child of the level. Null (and a log line) when the prefab is missing.
    /// </summary>
    public Player? SpawnPlayer(PlayerType type, Transform at)
    {
        if (Player.Instance is { } old)
            Destroy(old.SceneObject);

        var prefab = LoadPrefab(PlayerPrefabPath(type));
        if (prefab is null)
            return null;

        var copy = Runtime!.Instantiate(prefab, at.Position, at.Rotation, Transform);
        var player = copy.GetComponent<Player>();
        if (player is null)
            Log.Error($"[Level] The prefab \"{PlayerPrefabPath(type)}\" has no Player component.");
        return player;
    }

    /// <summary>A vorlak of <paramref name="preset"/>'s kind at <paramref name="position"/>, a child of the level.</summary>
    public Vorlak? SpawnVorlak(VorlakInfoPreset preset, Vector3 position, int index)
    {
        var vorlak = SpawnActor<Vorlak>(VorlakPrefabPath);
        vorlak?.Set(preset, position, index, false);
        // Its way back is made with it, not at its first death in the middle of the round.
        if (vorlak != null)
        {
            var comeback = VorlakComebackMaker(vorlak);
            comeback.Run = ComebackHandleAhead();
            _vorlakComebacks[vorlak] = comeback;
        }
        return vorlak;
    }

    /// <summary>A computer-driven human at <paramref name="position"/>, a child of the level.</summary>
    public Human? SpawnHuman(Vector3 position)
    {
        var human = SpawnActor<Human>(HumanPrefabPath);
        human?.ForceMoveToPoint(position);
        if (human != null)
        {
            var comeback = HumanComebackMaker(human);
            comeback.Run = ComebackHandleAhead();
            _humanComebacks[human] = comeback;
        }
        return human;
    }

    /// <summary>Routines the level runs beside its bots' comebacks, at most: a mission's wave watch, top-up and clock.</summary>
    private const int RoutinesBesideComebacks = 3;

    /// <summary>
    /// A handle for a bot's way back made with the bot, so its first death starts it on that handle; the level's list of
    /// routines gets room for every bot coming back at once.
    /// </summary>
    private Routine ComebackHandleAhead() =>
        RoutineHandleAhead(_vorlakComebacks.Count + _humanComebacks.Count + 1 + RoutinesBesideComebacks);

    /// <summary>
    /// Places the player and, except on sandbox and mission maps, the opening bots with their scoreboard
    /// identities: vorlak i and human i share a name and a colour but keep separate scores.
    /// </summary>
    public void CreatePlayers()
    {
        var map = Round.Current.Map;
        if (map.IsMissionMap())
        {
            SetUpMission();
            return;
        }

        var side = Round.Current.Side;
        var spawn = _gameType == GameType.Deathmatch && side != PlayerType.Human ? _vorlakSpawn : _playerSpawn;
        if (spawn != null)
            SpawnPlayer(side, spawn);
        else
            Log.Error($"[Level] {SceneObject.Name} has no spawn point for a {side} player.");

        if (map.IsSandboxMap())
            return;

        var configuration = Configuration.Data;
        var identities = configuration.CreateBotPlayerInfos();
        if (identities.Length == 0)
        {
            Log.Error("[Level] The configuration has no leaderboard names; the bots stay away.");
            return;
        }

        var (vorlakCount, humanCount) = LevelRoster.Counts(_gameType, side);
        SpawnOpeningVorlaks(configuration, identities, vorlakCount, map == MapType.Circus);
        SpawnOpeningHumans(identities, humanCount);
    }

    private void SpawnOpeningVorlaks(Configuration configuration, PlayerInfo[] identities, int vorlakCount, bool circus)
    {
        var kinds = circus ? LevelRoster.JesterKinds(configuration.Vorlaks) : LevelRoster.VorlakKinds(configuration.Vorlaks, vorlakCount);
        if (kinds.Count == 0)
        {
            Log.Error("[Level] No vorlak kind may join this map's roster.");
            return;
        }

        var count = circus ? kinds.Count : vorlakCount;
        Log.Info($"[Level] Roster of {count} vorlaks: {string.Join(", ", kinds.Take(count).Select(kind => kind.Name))}");
        for (var i = 0; i < count; i++)
        {
            var kind = LevelRoster.Cycle(kinds, i, "vorlak roster");
            var position = _gameType != GameType.Normal ? GetRandomPointInVorlaksZone() : GetRandomMapPoint(false);
            var index = circus ? Runtime!.Random.Range(0, CircusMaxIndex + 1) : i;
            var vorlak = SpawnVorlak(kind, position, index);
            if (vorlak is null)
                return;

            vorlak.PlayerType = PlayerType.Vorlak;
            vorlak.PlayerInfo = LevelRoster.Cycle(identities, i, "leaderboard");
            Vorlaks.Add(vorlak);
            Log.Info($"[Level] Vorlak {i}: {kind.Name} (index {index}) at {position}");
        }
    }

    private void SpawnOpeningHumans(PlayerInfo[] identities, int humanCount)
    {
        for (var i = 0; i < humanCount; i++)
        {
            var position = _gameType != GameType.Normal ? GetRandomPointInHumansZone() : GetRandomMapPoint(false);
            var human = SpawnHuman(position);
            if (human is null)
                return;

            human.PlayerType = PlayerType.Human;
            var shared = LevelRoster.Cycle(identities, i, "leaderboard");
            human.PlayerInfo = new PlayerInfo(shared.Name, 0, shared.Color);
            human.SetNikname(shared.Name, shared.Color);
            Humans.Add(human);
        }
    }

    private T? SpawnActor<T>(string path) where T : class
    {
        var prefab = LoadPrefab(path);
        if (prefab is null)
            return null;

        var actor = Runtime!.Instantiate(prefab, Transform).GetComponent<T>();
        if (actor is null)
            Log.Error($"[Level] The prefab \"{path}\" has no {typeof(T).Name} component.");
        return actor;
    }

    private SceneObject? LoadPrefab(string path)
    {
        var prefab = Runtime?.Resources.Load<SceneObject>(path);
        if (prefab is null)
            Log.Error($"[Level] There is no prefab at \"{path}\".");
        return prefab;
    }
}
