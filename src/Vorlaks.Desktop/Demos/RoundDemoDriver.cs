using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Desktop.Demos;

/// <summary>Starts the demo's match like the menu does, and for a screenshot view moves it on to that state.</summary>
internal sealed class RoundDemoDriver : Behaviour
{
    public string View { get; set; } = "loading";
    public MapType Map { get; set; } = MapType.Labyrinth;
    public PlayerType Side { get; set; } = PlayerType.Human;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var ui = Game.Interface.Instance!;
        var windows = ui.Windows;
        // The choice is made here, after the menu has started and picked its own default tile.
        MenuWindow.SelectedMap = Map;
        MenuWindow.SelectedPlayer = Side;
        // As the menu's start button does: the menu goes, the map loads, the loading window opens.
        windows.Menu?.Hide();
        Game.Map.Instance!.LoadMap(MenuWindow.SelectedMap);
        if (View == "loading")
        {
            windows.Loading?.Show();
            yield break;
        }

        // The other views skip the wait of the loading window and hand over at once.
        yield return new WaitForSeconds(0.5f);
        var hud = (GameWindow)windows.Game!;
        var leaderboard = (LeaderboardWindow)windows.Leaderboard!;
        Game.Map.Instance.ShowLobby(false);
        ui.GameStatus = GameStatus.Game;
        leaderboard.Show();
        leaderboard.LoadPlayers(true);
        hud.ShowPlayerHUD(true);
        hud.StartGame();
        if (View == "countdown")
            yield break;
        if (View == "humans")
        {
            yield return new WaitForSeconds(5.5f);
            if (Game.Map.Instance.CurrentLevel is { } fighting)
                StartRoutine(WatchHumans(fighting));
            yield break;
        }

        yield return new WaitForSeconds(5.5f);
        var player = Player.Instance;
        var level = Game.Map.Instance.CurrentLevel;
        if (player == null || level == null)
            yield break;
        ScoreSomeKills(level, player, leaderboard);
        if (View == "death")
        {
            player.Health = 0;
            player.Death();
        }
        else if (View == "roundend")
        {
            ui.GameStatus = GameStatus.RoundEnd;
            hud.HideAllTimers();
            hud.ShowPlayerHUD(false);
            ((RespawnWindow)windows.Respawn!).Show(true);
            leaderboard.Hide();
        }
    }

    /// <summary>
    /// Arms every human at once, rather than waiting for each to find loot, and follows one from an overview camera: the latest one to fall while
    /// its body lies there, else the one with a threat, else the first.
    /// </summary>
    private IEnumerator WatchHumans(Level level)
    {
        for (var i = 0; i < level.Humans.Count; i++)
        {
            level.Humans[i].PickUpLoot(LootType.Weapon_1 + i % 4);
            level.Humans[i].PickUpLoot(LootType.Jump);
        }

        var eye = Runtime!.CreateObject("Humans overview");
        var camera = eye.AddComponent<Engine.Rendering.Camera>();
        camera.Depth = 20;
        camera.FieldOfView = 60;
        Human? followed = null;
        while (true)
        {
            Human? fallen = null, threatened = null;
            foreach (var human in level.Humans)
            {
                if (human.IsDead && human.SceneObject.ActiveSelf)
                    fallen = human;
                else if (!human.IsDead && human.Threat is not null)
                    threatened ??= human;
            }

            if (followed == null || !followed.SceneObject.ActiveSelf || (fallen != null && followed != fallen) || (!followed.IsDead && followed.Threat is null && threatened != null))
                followed = fallen ?? threatened ?? level.Humans.FirstOrDefault(h => !h.IsDead);
            if (followed != null)
            {
                var target = followed.Transform.Position + new System.Numerics.Vector3(0, 1, 0);
                eye.Transform.Position = target + new System.Numerics.Vector3(-1.5f, 8f, -2f);
                eye.Transform.LookAt(target);
            }

            yield return null;
        }
    }

    /// <summary>A few kills on both sides, so the lists have something to sort.</summary>
    private void ScoreSomeKills(Level level, Player player, LeaderboardWindow leaderboard)
    {
        player.PlayerInfo.Score = 7;
        leaderboard.UpdateScore(player);
        for (var i = 0; i < level.Humans.Count; i++)
        {
            level.Humans[i].PlayerInfo.Score = (i * 7) % 5;
            leaderboard.UpdateScore(level.Humans[i]);
        }

        for (var i = 0; i < level.Vorlaks.Count; i++)
            level.Vorlaks[i].PlayerInfo.Score = (i * 3) % 4;
    }
}
