using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// One map of the catalogue, played from its menu tile on every side the player panel offers for it: the match
/// starts, the player is placed, a minute of game time passes without a warning or an error in the log, and the
/// settings' menu button brings the menu back.
/// </summary>
internal static class EveryMapPlay
{
    public const float PlayedSeconds = 60f;

    /// <summary>The side tiles of the player panel, by the side they start.</summary>
    private static readonly (PlayerType Side, Func<MenuWindow, PlayerItem?> Tile)[] SideTiles =
    [
        (PlayerType.Human, menu => menu._humanPlayerSelector),
        (PlayerType.Vorlak, menu => menu._vorlaksPlayerSelector),
        (PlayerType.SuperTitan, menu => menu._titanPlayerSelector),
        (PlayerType.Jester, menu => menu._jesterPlayerSelector),
    ];

    /// <summary>The sides the player panel offers on each map of the catalogue.</summary>
    public static readonly IReadOnlyDictionary<MapType, PlayerType[]> Sides = new Dictionary<MapType, PlayerType[]>
    {
        [MapType.Labyrinth] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.BigCity] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.DeDust2] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.Lloydminster] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.Backrooms] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.Deathmatch] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.Sandbox] = [PlayerType.Human],
        [MapType.SandboxLonegrass] = [PlayerType.Human],
        [MapType.Construct] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.Hotel] = [PlayerType.Human, PlayerType.Vorlak],
        [MapType.Lloydminster_Mission] = [PlayerType.Human],
        [MapType.BigCity_Mission] = [PlayerType.SuperTitan],
        [MapType.Circus] = [PlayerType.Human, PlayerType.Jester],
    };

    /// <summary>Plays <paramref name="map"/> on each side the panel offers for it, checking those against <see cref="Sides"/>.</summary>
    public static void PlayOnEverySide(MapType map, int seed)
    {
        var sides = Sides[map];
        using var game = new PlayedGame(seed: seed);
        // A mission's side is its own: its tile's Next goes straight into the loading.
        if (!map.IsMissionMap())
            Assert.Equal(sides, OfferedSides(game, map));
        foreach (var side in sides)
        {
            using var log = Log.Capture();
            if (map.IsMissionMap())
            {
                game.Click(game.MapTile(map).SceneObject);
                game.Click(PlayedGame.Find(game.Menu.SceneObject, "NextButton"));
            }
            else
                game.StartMatchFromTheMenu(map, side);
            game.WaitForTheRound();
            var player = Player.Instance;
            Assert.NotNull(player);
            Assert.Equal(map, Round.Current.Map);
            Assert.False(player.IsDead, $"The player on {map} ({side}) is dead at the start.");
            if (map.IsMissionMap())
                Assert.Equal(side, player.PlayerType);
            Assert.True(player.Transform.IsChildOf(game.LevelsUnderTheMap().Single().Transform));
            var spawns = new[] { Map.Instance!.CurrentLevel!.PlayerSpawnPoint, Map.Instance.CurrentLevel.VorlakSpawnPoint };
            var nearest = spawns.Where(spawn => spawn != null).Min(spawn => System.Numerics.Vector3.Distance(spawn!.Position, player.Transform.Position));
            Assert.True(nearest < 3f, $"The player on {map} ({side}) starts {nearest:0.0} m from the nearest spawn point.");

            game.Seconds(PlayedSeconds);

            var lines = log.Entries.Where(entry => entry.Level != LogLevel.Info)
                .Select(entry => $"{entry.Level}: {entry.Message}").ToList();
            Assert.True(lines.Count == 0, $"{map} on the {side} side logged:\n" + string.Join("\n", lines.Distinct()));
            BackToTheMenu(game);
        }
    }

    /// <summary>The sides whose tiles show once <paramref name="map"/>'s tile is chosen, leaving the menu on the lobby.</summary>
    private static List<PlayerType> OfferedSides(PlayedGame game, MapType map)
    {
        game.Click(game.MapTile(map).SceneObject);
        game.OpenPlayerPanel();
        var offered = SideTiles.Where(side => side.Tile(game.Menu) is { } tile && tile.SceneObject.ActiveInHierarchy).Select(side => side.Side).ToList();
        game.Click(PlayedGame.Find(game.Menu.SceneObject, "BackButton"));
        return offered;
    }

    /// <summary>Escape opens the settings over the match; their menu button leaves it.</summary>
    private static void BackToTheMenu(PlayedGame game)
    {
        var settings = Assert.IsType<SettingsWindow>(game.Windows.Settings);
        if (!settings.Opened)
            game.Tap(KeyCode.Escape);
        Assert.True(settings.Opened);
        game.Click(settings._menuButton!);
        game.Step(2);

        Assert.False(settings.Opened);
        Assert.True(game.Menu.Opened);
        Assert.Empty(game.LevelsUnderTheMap());
        Assert.Null(Player.Instance);
    }
}
