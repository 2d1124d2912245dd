using Vorlaks.Content.Scenes;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The player's way through the real main scene at 1280×720, clicked with the mouse on the screen: menu, loading,
/// countdown, round, death and respawn, round end, back to the menu and a second match.
/// </summary>
public sealed class MenuToRoundFlowTests : IDisposable
{
    private const float Delta = 1 / 30f;

    /// <summary>Long enough to die and respawn once, short enough for a quick test.</summary>
    private const int RoundSeconds = 12;

    private readonly SceneHarness _harness;
    private readonly UiSystem _ui;

    public MenuToRoundFlowTests()
    {
        GameStatics.ResetForTests();
        _harness = new SceneHarness(seed: 5);
        _ui = _harness.Runtime.GetSystem<UiSystem>();
        _ui.SetScreenSize(1280, 720);
        MainScene.Register(_harness.Runtime);
        _harness.Runtime.LoadScene(MainScene.Name);
        _harness.Step(3, Delta);
        Configuration.Data._roundTime = RoundSeconds;
    }

    public void Dispose()
    {
        _harness.Dispose();
        GameStatics.ResetForTests();
    }

    private WindowsPreset Windows => Interface.Instance!.Windows;
    private MenuWindow Menu => Assert.IsType<MenuWindow>(Windows.Menu);
    private GameWindow Hud => Assert.IsType<GameWindow>(Windows.Game);
    private RespawnWindow Respawn => Assert.IsType<RespawnWindow>(Windows.Respawn);

    [Fact]
    public void AMatchPlaysFromTheMenuToTheRoundEnd_AndTheMenuStartsASecondOne()
    {
        StartMatchFromTheMenu(MapType.Labyrinth);
        PlayTheRoundToItsEnd(dieOnce: true);

        Click(Find(Respawn.SceneObject, "Menu"));

        Assert.True(Menu.Opened);
        Assert.True(Menu.LobbyOpened);
        Assert.False(Respawn.Opened);
        Assert.False(Windows.Leaderboard!.Opened);
        Assert.False(Hud._hudRoot!.ActiveSelf);
        Assert.True(Map.Instance!._lobbyObject!.ActiveSelf);
        Assert.Null(Map.Instance.GetComponentInChildren<Level>(true));
        Assert.Null(Player.Instance);
        Assert.False(Controls.CursorCaptured);

        StartMatchFromTheMenu(MapType.Labyrinth);
        Assert.Single(LevelsUnderTheMap());
        PlayTheRoundToItsEnd(dieOnce: false);
    }

    private void StartMatchFromTheMenu(MapType map)
    {
        Assert.True(Menu.Opened);
        Click(MapTile(map).SceneObject);
        Assert.Equal(map, MenuWindow.SelectedMap);
        Click(Find(Menu.SceneObject, "NextButton"));
        Assert.True(Menu.IsPlayerPanelOpen());
        Click(Menu._humanPlayerSelector!.SceneObject);
        Assert.Equal(PlayerType.Human, MenuWindow.SelectedPlayer);
        Click(Find(Menu.SceneObject, "StartButton"));

        Assert.False(Menu.Opened);
        Assert.True(Windows.Loading!.Opened);
        _harness.Step(1, Delta);
        Assert.Single(LevelsUnderTheMap());
        Assert.NotNull(Player.Instance);
        Assert.False(Controls.CursorCaptured);

        // The loading bar creeps for a few seconds, then hands over to the match.
        StepUntil(() => !Windows.Loading.Opened, 30, "the loading window to close");
        Assert.Equal(GameStatus.Game, Interface.Instance!.GameStatus);
        Assert.True(PlayerJoystick.Instance!.Interactive);
        Assert.True(Hud._hudRoot!.ActiveInHierarchy);
        Assert.True(Hud.StartTimerActive);
        Assert.True(Windows.Leaderboard!.Opened);
        Assert.False(Map.Instance!._lobbyObject!.ActiveSelf);
        Assert.True(Controls.CursorCaptured);
    }

    private void PlayTheRoundToItsEnd(bool dieOnce)
    {
        Assert.Equal("5", Hud._startTimerLabel!.Content);
        StepUntil(() => Hud._roundTimerPanel!.ActiveSelf, 6, "the round timer");
        Assert.False(Hud.StartTimerActive);
        Assert.True(Hud._roundTimerPanel!.ActiveInHierarchy);

        if (dieOnce)
            DieAndRespawn();

        StepUntil(() => Respawn.Opened && Respawn.RestartRound, RoundSeconds + 2, "the round-end view");
        Assert.Equal(GameStatus.RoundEnd, Interface.Instance!.GameStatus);
        Assert.True(Respawn._rewardPanel!.ActiveInHierarchy);
        Assert.StartsWith("Round 1", Respawn._titleLabel!.Content);
        Assert.False(Hud._hudRoot!.ActiveSelf);
        Assert.False(Controls.CursorCaptured);
    }

    private void DieAndRespawn()
    {
        var player = Player.Instance!;
        // Shielded until the spawn protection ends, so the death comes from here and not from a vorlak's strike.
        player.IsInvulnerable = true;
        StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 1, "the spawn protection to end");
        player.IsInvulnerable = false;
        player.GetDamage(player.Health + 1, null);
        Assert.True(player.IsDead);

        StepUntil(() => Respawn.Opened, 3, "the death view");
        Assert.False(Respawn.RestartRound);
        Assert.Equal("You was killed", Respawn._titleLabel!.Content);
        Assert.False(Controls.CursorCaptured);
        var respawnButton = Respawn._respawnButton!;

        // The respawn button wakes 3 seconds after the view opens; a click before that does nothing.
        Click(respawnButton, expectHit: false);
        Assert.True(player.IsDead);
        Seconds(RespawnWindow.RespawnButtonDelay);
        Click(respawnButton);

        Assert.False(Respawn.Opened);
        Assert.False(player.IsDead);
        Assert.True(Hud._hudRoot!.ActiveInHierarchy);
        Assert.True(PlayerJoystick.Instance!.Interactive);
        Assert.True(Controls.CursorCaptured);
    }

    private DesktopControls Controls => _harness.Runtime.GetSystem<DesktopControls>();

    private List<Level> LevelsUnderTheMap()
    {
        var levels = new List<Level>();
        Map.Instance!.GetComponentsInChildren(true, levels);
        return levels.Where(level => level).ToList();
    }

    private MapItem MapTile(MapType map)
    {
        var tiles = new List<MapItem>();
        Menu.SceneObject.GetComponentsInChildren(true, tiles);
        return tiles.Single(tile => tile.Map == map);
    }

    private static SceneObject Find(SceneObject root, string name)
    {
        var all = new List<Transform>();
        root.GetComponentsInChildren(true, all);
        return all.First(t => t.SceneObject.Name == name).SceneObject;
    }

    /// <summary>A mouse click in the middle of <paramref name="target"/> as laid out on the screen: press, then release a frame later.</summary>
    private void Click(SceneObject target, bool expectHit = true)
    {
        Assert.True(target.ActiveInHierarchy, $"{target.Name} is not on the screen.");
        var rect = target.GetComponent<UiRect>()!;
        var point = rect.ScreenRect.Center;
        var hit = _ui.HitTest(point);
        var reachesTarget = hit != null && hit.Transform.IsChildOf(target.Transform);
        if (expectHit)
            Assert.True(reachesTarget, $"A click on {target.Name} lands on {hit?.SceneObject.Name ?? "nothing"}.");
        _ui.Pointers.Feed(new PointerSample(0, point, true));
        _harness.Step(1, Delta);
        _ui.Pointers.Feed(new PointerSample(0, point, false));
        _harness.Step(1, Delta);
    }

    private void Seconds(float seconds) => _harness.Step((int)MathF.Ceiling(seconds / Delta), Delta);

    private void StepUntil(Func<bool> condition, float maxSeconds, string what)
    {
        for (var frame = 0; frame < maxSeconds / Delta; frame++)
        {
            if (condition())
                return;
            _harness.Step(1, Delta);
        }

        Assert.True(condition(), $"Waited {maxSeconds} s for {what}.");
    }
}
