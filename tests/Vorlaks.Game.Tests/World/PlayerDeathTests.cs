/*
 * Follows the local player of a RoundScene through death, respawn and a forced skin. Each test
 * loads a level first, which supplies the player and the spawn points, and then calls the player
 * directly. Windows that open after a delay need the scene's time to be stepped, whereas Respawn
 * and ForceSetSkin are checked at once.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Game.Tests.Interface;

namespace Vorlaks.Game.Tests.World;

/// <summary>
/// The deathmatch death with a spectating window, the respawn placement by game type and the forced skin (the protection,
/// touches and death view in a real match: PlayerDeathInTheMatchTests and TouchKillTests in the content tests).
/// </summary>
public sealed class PlayerDeathTests : IDisposable
{
    private readonly RoundScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private Player Player => _scene.Player;

    [Fact]
    public void A_deathmatch_death_opens_the_spectating_window_instead()
    {
        _scene.LoadLevel(MapType.Deathmatch, Level.GameType.Deathmatch, PlayerType.Human);
        // A new player takes no damage while spawn protection lasts, so time passes before the
        // blow.
        _scene.Seconds(4);

        Player.GetDamage(100, null);
        _scene.Seconds(2.1f);

        Assert.True(_scene.Spectating.Opened);
        Assert.False(_scene.Respawn.Opened);
    }

    [Theory]
    [InlineData(Level.GameType.Normal, PlayerType.Human, false)]
    [InlineData(Level.GameType.Deathmatch, PlayerType.Human, true)]
    [InlineData(Level.GameType.Deathmatch, PlayerType.Vorlak, true)]
    [InlineData(Level.GameType.Sandbox, PlayerType.Vorlak, true)]
    public void Respawn_places_the_player_by_game_type(Level.GameType gameType, PlayerType side, bool atSideSpawn)
    {
        // Pairs each game type with a map of its kind; other types fall back to Labyrinth.
        var map = gameType switch { Level.GameType.Deathmatch => MapType.Deathmatch, Level.GameType.Sandbox => MapType.Sandbox, _ => MapType.Labyrinth };
        var level = _scene.LoadLevel(map, gameType, side);
        // Position, health and jump time are all set to values a respawned player must not keep,
        // so each assertion below shows a real change.
        Player.Transform.Position = new Vector3(1, 0, 1);
        Player.Health = -20;
        Player.JumpTime = 3;

        Player.Respawn();

        var spawn = side == PlayerType.Human ? level.PlayerSpawnPoint!.Position : level.VorlakSpawnPoint!.Position;
        // Outside the normal game the player stands exactly on its side's spawn point. In the
        // normal game the point is random: within 15 of (20, 0, 20), with half a metre of slack.
        if (atSideSpawn)
            Assert.Equal(spawn, Player.Transform.Position);
        else
            Assert.InRange(Vector3.Distance(new Vector3(20, 0, 20), Player.Transform.Position), 0, 15.5f);
        Assert.Equal((100f, 0f, 1f), (Player.Health, Player.JumpTime, Player.RunEnergy));
        Assert.False(Player.IsInvulnerable);
    }

    [Fact]
    public void ForceSetSkin_changes_the_preset_now_and_is_used_once_by_the_next_start()
    {
        _scene.LoadLevel(MapType.Labyrinth, Level.GameType.Normal, PlayerType.Vorlak);

        Player.ForceSetSkin(3);

        Assert.Equal("Sprites/Skins/Vorlak_3", Player.SkinPreset.Preview);
        // The static index outlives this player, so the next start can wear the skin too.
        // ChooseSkinIndex hands it out once and puts it back to -1, which means none.
        Assert.Equal(3, Player.forcedSkin);
        Assert.Equal(3, Player.ChooseSkinIndex());
        Assert.Equal(-1, Player.forcedSkin);
    }
}
