using Vorlaks.Desktop.Soak;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// A scripted player at the desktop's keys and mouse: it holds forward and the left button and, every frame,
/// turns to the nearest living enemy of its side (vorlaks for a human and on a mission, humans for a vorlak). After a death it
/// lets go, takes the respawn window's button once it wakes, and carries on.
/// </summary>
internal sealed class ScriptedShooter(PlayedGame game)
{
    public const int RifleSlot = 8;

    private int _framesSinceAmmo;

    public int Deaths { get; private set; }

    /// <summary>Takes the weapon of <paramref name="slot"/> with its number key (none keeps what is in hand), then walks and fires.</summary>
    public void Engage(int? slot = null, bool walk = true)
    {
        if (slot is { } number)
            game.Tap(KeyCode.Alpha0 + number);
        if (walk)
            game.Devices.Press(KeyCode.W);
        game.Devices.Press(MouseButton.Left);
    }

    public void LetGo()
    {
        game.Devices.Release(KeyCode.W);
        game.Devices.Release(MouseButton.Left);
    }

    /// <summary>Plays until <paramref name="done"/> or <paramref name="maxSeconds"/>; a death is answered with the respawn button.</summary>
    public void PlayUntil(Func<bool> done, float maxSeconds, string what, int? slot = null)
    {
        Engage(slot);
        for (float time = 0; time < maxSeconds; time += PlayedGame.Delta)
        {
            if (done())
            {
                LetGo();
                return;
            }

            if (Player.Instance is { IsDead: true })
            {
                time += Respawn(done);
                Engage(slot);
                continue;
            }

            AimAndStep();
        }

        LetGo();
        Assert.True(done(), $"Played {maxSeconds} s without {what}.");
    }

    public void AimAndStep()
    {
        if (Player.Instance is { IsDead: false } player && Map.Instance?.CurrentLevel is { } level)
            SoakShooter.AimAtNearest(player, Enemies(level, player));
        // Out of rounds: the HUD's add-ammo button, by its key (once a second at most, as a player would).
        if (game.Hud._addAmmoAdButton is { ActiveInHierarchy: true } && ++_framesSinceAmmo >= 30)
        {
            _framesSinceAmmo = 0;
            game.Tap(KeyCode.T);
        }

        game.Step();
    }

    /// <summary>Waits for the death view and takes its respawn button; the seconds that took.</summary>
    private float Respawn(Func<bool> done)
    {
        Deaths++;
        LetGo();
        var respawn = game.Respawn;
        float waited = 0;
        for (; waited < 10 && !respawn.Opened && !done(); waited += PlayedGame.Delta)
            game.Step();
        if (done() || !respawn.Opened)
            return waited;
        game.Seconds(RespawnWindow.RespawnButtonDelay + 0.2f);
        waited += RespawnWindow.RespawnButtonDelay + 0.2f;
        if (done() || respawn.RestartRound)
            return waited;
        game.Click(respawn._respawnButton!);
        for (; waited < 20 && Player.Instance is not { IsDead: false }; waited += PlayedGame.Delta)
            game.Step();
        return waited;
    }

    private static IEnumerable<Transform> Enemies(Level level, Player player)
    {
        // A human fights the vorlaks, and so does the player of a mission, whichever side it plays.
        IEnumerable<Behaviour> actors = player.PlayerType == PlayerType.Human || Round.Current.Map.IsMissionMap() ? level.Vorlaks : level.Humans;
        return actors.Where(actor => actor != null && actor.SceneObject.ActiveInHierarchy && actor is IPlayer { IsDead: false })
            .Select(actor => actor.Transform);
    }
}
