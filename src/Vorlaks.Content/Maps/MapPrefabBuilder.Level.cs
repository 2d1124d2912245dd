/*
 * Adds the match's Level component to the map root and fills it from the layout's settings and the
 * objects gathered in MapPlaces, which must therefore be built first.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Maps;

public static partial class MapPrefabBuilder
{
    static partial void AttachLevel(SceneObject root, MapLayout layout, MapPlaces places)
    {
        var level = root.AddComponent<Level>();
        // TryParse also accepts numbers, so "99" would parse; IsDefined turns away values without
        // a member, and _gameType then keeps what the new component holds.
        if (Enum.TryParse(layout.GameType, ignoreCase: true, out Level.GameType gameType) && Enum.IsDefined(gameType))
            level._gameType = gameType;
        else
            Log.Warning($"[Maps] {layout.Name}: game type \"{layout.GameType}\" is unknown; using Normal.");
        level._experimentalHumanMoves = layout.ExperimentalHumanMoves;
        level._spectatingCamera = places.SpectatingCamera;
        level._spawnerRadius = layout.SpawnRadius > 0f ? layout.SpawnRadius : 40f;
        level._vorlaksAgentType = 0;
        level._vorlaksZone = places.VorlaksZone;
        level._humansZone = places.HumansZone;
        level._playersSpawnCenter = places.SpawnCenter;
        level._playerSpawn = places.PlayerSpawn;
        level._vorlakSpawn = places.VorlakSpawn;
        level.area = Level.LootArea;
    }
}
