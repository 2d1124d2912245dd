/*
 * Checks which actors a level creates as it loads: how many, of which kinds, where they stand and
 * which identity they carry. Each loading test calls LoadLevel on its ActorScene with a map, a
 * game type and a side, then reads the level's Vorlaks and Humans lists and Player.Instance. Tests
 * that need other content register a changed configuration and reset the cached one, both before
 * the level loads. The last test asks LevelRoster.Counts directly, without a level.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.World;

public sealed class LevelRosterTests : IDisposable
{
    // The test catalogue has kinds "Kind 00" to "Kind 58"; only kind 3 is kept out of the shooter.
    private static readonly string[] NormalRoster =
    [
        "Kind 00", "Kind 01", "Kind 02", "Kind 04", "Kind 05", "Kind 06", "Kind 07", "Kind 08", "Kind 09", "Kind 10",
        "Kind 11", "Kind 12", "Kind 13", "Kind 14", "Kind 15", "Kind 16", "Kind 17", "Kind 18", "Kind 19",
        "Kind 58", "Kind 57", "Kind 40", "Kind 41", "Kind 42", "Kind 43",
    ];

    private readonly ActorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void NormalMap_HumanPlayer_25VorlaksOfTheFirstEligibleKindsAnd14HumansOnMapPoints()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);

        // The 25 places are filled by 19 kinds from the start of the catalogue, skipping kind 3,
        // followed by the six kinds 58, 57 and 40 to 43. The comparison includes the order.
        Assert.Equal(NormalRoster, level.Vorlaks.Select(v => v.Preset.Name));
        // PresetIndex is the place in the roster and not the number of the kind: "Kind 04" has
        // index 3 and "Kind 58" has index 19.
        Assert.Equal(Enumerable.Range(0, 25), level.Vorlaks.Select(v => v.PresetIndex));
        Assert.All(level.Vorlaks, v => Assert.Equal(PlayerType.Vorlak, v.PlayerType));
        Assert.Equal(14, level.Humans.Count);
        Assert.All(level.Humans, h => Assert.Equal(PlayerType.Human, h.PlayerType));

        // Map points lie on the mesh's "Loot" patch within the spawner radius of the centre.
        var center = new Vector3(20, 0, 20);
        foreach (var actor in level.Vorlaks.Cast<IPlayer>().Concat(level.Humans))
        {
            var position = actor.RootObject.Position;
            Assert.InRange(position.X, 19.5f, 40f);
            // The radius is 15, and the extra metre allows for a point being shifted when it is
            // put on the mesh.
            Assert.True(Vector3.Distance(position, center) <= 15 + 1, $"{actor.RootObject.SceneObject.Name} at {position}");
        }

        var player = Assert.IsType<Player>(Player.Instance);
        Assert.Equal(PlayerType.Human, player.PlayerType);
        Assert.Equal(level.PlayerSpawnPoint!.Position, player.Transform.Position);
        Assert.Same(level.Transform, player.Transform.Parent);
    }

    [Theory]
    [InlineData(PlayerType.Vorlak, 14, 25)]
    [InlineData(PlayerType.Human, 15, 24)]
    public void Deathmatch_FillsTheSidesTo15Against25InTheirZones(PlayerType side, int vorlaks, int humans)
    {
        // The local player fills one place on its own side. A vorlak player faces 25 humans with
        // 14 bots beside it, and a human player has 24 beside it against 15 vorlaks.
        var level = _scene.LoadLevel(MapType.Deathmatch, Level.GameType.Deathmatch, side, playerSpawn: new Vector3(25, 0, 5));

        Assert.Equal(vorlaks, level.Vorlaks.Count);
        Assert.Equal(humans, level.Humans.Count);
        // A smaller roster shortens the run from the start of the catalogue and keeps the six
        // closing kinds: 8 + 6 makes 14, and 9 + 6 makes 15.
        Assert.Equal(side == PlayerType.Vorlak
                ? ["Kind 00", "Kind 01", "Kind 02", "Kind 04", "Kind 05", "Kind 06", "Kind 07", "Kind 08", "Kind 58", "Kind 57", "Kind 40", "Kind 41", "Kind 42", "Kind 43"]
                : ["Kind 00", "Kind 01", "Kind 02", "Kind 04", "Kind 05", "Kind 06", "Kind 07", "Kind 08", "Kind 09", "Kind 58", "Kind 57", "Kind 40", "Kind 41", "Kind 42", "Kind 43"],
            level.Vorlaks.Select(v => v.Preset.Name));

        var spawn = side == PlayerType.Human ? level.PlayerSpawnPoint! : level.VorlakSpawnPoint!;
        Assert.Equal(spawn.Position, Player.Instance!.Transform.Position);
        // Vorlaks get no slack, because they have to stand inside their zone itself. The humans
        // below may have been moved up to 3 m to reach the mesh.
        Assert.All(level.Vorlaks, v => AssertInsideZone(level._vorlaksZone!, v.Transform.Position, slack: 0));
        // Humans are path-tested: moved onto the mesh (within 3 m) and reachable from the player's spawn.
        Assert.All(level.Humans, h =>
        {
            AssertInsideZone(level._humansZone!, h.Transform.Position, slack: 3);
            // The floor's surface is at height 0, so a human left at the height of a random point
            // in the zone would fail here.
            Assert.True(MathF.Abs(h.Transform.Position.Y) < 0.3f, $"{h.SceneObject.Name} at {h.Transform.Position} is off the floor.");
        });
    }

    [Fact]
    public void Circus_OneVorlakPerJesterKindWithARandomIndexUpTo20()
    {
        var configuration = Foundation.TestConfiguration.Load();
        configuration._vorlaks[5].Name = "Jester Red";
        configuration._vorlaks[30].Name = "Jester Blue";
        // Kind 30 is barred from the shooter and still expected below, so the circus goes by the
        // name and not by this flag.
        configuration._vorlaks[30].UseInShooter = false;
        _scene.Runtime.Resources.Register(Configuration.ResourcePath, configuration);
        // Drops the configuration already loaded, so that LoadLevel reads the one just registered.
        // Without this the renamed kinds would not be seen.
        Configuration.ResetForTests();

        var level = _scene.LoadLevel(MapType.Circus, Level.GameType.Normal, PlayerType.Vorlak);

        Assert.Equal(["Jester Red", "Jester Blue"], level.Vorlaks.Select(v => v.Preset.Name));
        // The index is drawn at random and has nothing to do with the kind's number: "Jester Blue"
        // is kind 30, yet its index may not pass 20.
        Assert.All(level.Vorlaks, v => Assert.InRange(v.PresetIndex, 0, 20));
        Assert.Equal(14, level.Humans.Count);
    }

    [Theory]
    [InlineData(MapType.Sandbox)]
    [InlineData(MapType.SandboxLonegrass)]
    public void SandboxMaps_PlaceOnlyThePlayer(MapType map)
    {
        var level = _scene.LoadLevel(map, Level.GameType.Sandbox, PlayerType.Human);

        Assert.NotNull(Player.Instance);
        // LevelRoster.Counts has bots for the Sandbox game type as well, so a sandbox map has to
        // leave the roster out by itself.
        Assert.Empty(level.Vorlaks);
        Assert.Empty(level.Humans);
    }

    [Fact]
    public void MissionMap_PlacesThePlayerOnTheMissionsSide_AndBuildsNoRoster()
    {
        // The fixture's mission is played as a human, whatever the menu says.
        var level = _scene.LoadLevel(MapType.BigCity_Mission, Level.GameType.Normal, PlayerType.Vorlak);

        Assert.Equal(PlayerType.Human, Player.Instance!.PlayerType);
        Assert.Empty(level.Humans);
        // A mission may bring vorlaks of its own, so the list need not be empty, but none in it
        // may come from the normal roster.
        Assert.All(level.Vorlaks, vorlak => Assert.True(vorlak.IsMissionUnit));
    }

    [Fact]
    public void Identities_VorlakAndHumanOfOneNumberShareNameAndColourButNotTheScore()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);

        var names = new HashSet<string>();
        // There are 14 humans and 25 vorlaks, so counting up to the humans keeps the index valid
        // in both lists.
        for (var i = 0; i < level.Humans.Count; i++)
        {
            var vorlak = level.Vorlaks[i].PlayerInfo;
            var human = level.Humans[i];
            Assert.Equal(vorlak.Name, human.PlayerInfo.Name);
            Assert.Equal(vorlak.Color, human.PlayerInfo.Color);
            // Name and colour are equal, but the records must be two objects, or a kill by one bot
            // would raise the score of its namesake.
            Assert.NotSame(vorlak, human.PlayerInfo);
            Assert.Equal((vorlak.Name, vorlak.Color), (human.Nickname, human.NicknameColor));
            // Add returns false for a name already in the set, which makes a repeat among the
            // pairs fail.
            Assert.True(names.Add(vorlak.Name), $"Name {vorlak.Name} is used twice.");
        }

        // Human 0 kills vorlak 5: only human 0's own record scores.
        level.Vorlaks[5].GetDamage(100, level.Humans[0]);
        Assert.Equal(1, level.Humans[0].PlayerInfo.Score);
        // Vorlak 0 has the same name as human 0, so it is the one that would show a score of 1 if
        // the two shared a record.
        Assert.Equal(0, level.Vorlaks[0].PlayerInfo.Score);
    }

    [Fact]
    public void ShortLeaderboard_IsCycledWithALogLineInsteadOfStoppingHalfWay()
    {
        var configuration = Foundation.TestConfiguration.Load();
        // Names and colours are cut to the same length, 10, so that both run out at the same
        // entry.
        configuration._lederboardNames = configuration._lederboardNames[..10];
        configuration._leaderboardColors = configuration._leaderboardColors[..10];
        _scene.Runtime.Resources.Register(Configuration.ResourcePath, configuration);
        Configuration.ResetForTests();
        // Capturing has to begin before the load, since the warning is written while the roster is
        // being built.
        using var log = Log.Capture();

        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);

        Assert.Equal(25, level.Vorlaks.Count);
        // Entries repeat after 10, so vorlak 10 gets entry 10 - 10 = 0. It is the very same record
        // as vorlak 0's, which means the two also share a score.
        Assert.Same(level.Vorlaks[0].PlayerInfo, level.Vorlaks[10].PlayerInfo);
        Assert.True(log.Contains(LogLevel.Warning, "[Level] The leaderboard has 10 entries; entry 10 reuses entry 0."));
    }

    [Fact]
    public void Wake_RegistersTheLevelResetsItsPoseAndCreatesTheTimeEventsChild()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);

        Assert.Same(level, _scene.Map.CurrentLevel);
        Assert.Equal(1, level.CurrentRound);
        Assert.Equal(Vector3.Zero, level.Transform.LocalPosition);
        // Find looks the child up by name. A missing child or a missing component both end as null
        // and fail the check.
        Assert.NotNull(level.Transform.Find(Level.MapTimeEventsName)?.SceneObject.GetComponent<MapTimeEvents>());
    }

    [Fact]
    public void SpawnPlayer_AgainForAnotherSide_ReplacesTheOldPlayer()
    {
        var level = _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Human);
        // The reference is kept because Player.Instance points to the new player after the next
        // call.
        var old = Player.Instance!;

        var next = level.SpawnPlayer(PlayerType.SuperTitan, level.VorlakSpawnPoint!)!;
        // A frame passes before the old player is checked, so that its removal has been carried
        // out.
        _scene.Step();

        Assert.True(old.IsDestroyed);
        Assert.Same(next, Player.Instance);
        Assert.Equal(PlayerType.SuperTitan, next.PlayerType);
    }

    /// <summary>
    /// Normal and Sandbox rows give 25 vorlaks and 14 humans. In a deathmatch a vorlak or human
    /// player takes one place from its own side, while a SuperTitan takes none and leaves the full
    /// 15 against 25.
    /// </summary>
    [Theory]
    [InlineData(Level.GameType.Normal, PlayerType.Human, 25, 14)]
    [InlineData(Level.GameType.Sandbox, PlayerType.Vorlak, 25, 14)]
    [InlineData(Level.GameType.Deathmatch, PlayerType.Vorlak, 14, 25)]
    [InlineData(Level.GameType.Deathmatch, PlayerType.SuperTitan, 15, 25)]
    [InlineData(Level.GameType.Deathmatch, PlayerType.Human, 15, 24)]
    public void Counts_FollowTheGameTypeAndTheSide(Level.GameType gameType, PlayerType side, int vorlaks, int humans) =>
        Assert.Equal((vorlaks, humans), LevelRoster.Counts(gameType, side));

    /// <summary>
    /// Turns the point into the zone's own space, so a rotated or moved zone is tested along its
    /// own axes, and compares it with half the size plus the slack. A zone 10 wide with a slack of
    /// 3 accepts local X from -8 to 8. Height gets one more unit on top of the slack.
    /// </summary>
    private static void AssertInsideZone(Engine.Physics.BoxCollider zone, Vector3 world, float slack)
    {
        var local = zone.Transform.InverseTransformPoint(world);
        var half = zone.Size * 0.5f + new Vector3(slack);
        Assert.True(MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y + 1 && MathF.Abs(local.Z) <= half.Z,
            $"{world} is outside the zone {zone.SceneObject.Name} (local {local}).");
    }
}
