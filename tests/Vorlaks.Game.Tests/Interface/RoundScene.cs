/*
 * Builds the interface side of a match on top of ActorScene, so tests can drive real windows
 * without a display. The constructor creates each window under the interface's object, wires its
 * fields by hand and stores it in the interface's own windows record, then registers the row
 * prefabs and starts the advertisement manager. One frame is stepped before the test gets the
 * scene. Stepping, level loading and disposal are passed on to the ActorScene, which supplies the
 * harness, runtime, map and interface used here.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.UI;
using Vorlaks.Game.Tests.Services;
using Vorlaks.Game.Tests.World;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>
/// The actors' headless match with the round's real windows in the interface record: the HUD's clocks, the
/// loading, leaderboard, scoreboard, respawn and spectating windows, a menu window, the row prefabs and an
/// advertisement manager on a scripted video service.
/// </summary>
internal sealed class RoundScene : IDisposable
{
    /// <summary>
    /// Supplies the harness and runtime the rest is built with, so it must be created first and is
    /// the one thing disposed.
    /// </summary>
    private readonly ActorScene _actors;

    public RoundScene(int seed = 1)
    {
        _actors = new ActorScene(seed);
        var ui = Interface.SceneObject;
        // This is the interface's own record, not a second one. It must be set before the first
        // Window call, which writes into it.
        Windows = Interface._windows;

        // The HUD is the only window that starts active; the others stay off until something shows
        // them.
        Hud = Window<GameWindow>(ui, "Game", true);
        Hud._hudRoot = Child(Hud.SceneObject, "HudRoot");
        // The timer and deathmatch panels start off, so a test that finds one on knows that the
        // game code switched it.
        Hud._startTimerPanel = Child(Hud.SceneObject, "StartTimerPanel", false);
        Hud._startTimerLabel = Label(Hud._startTimerPanel);
        Hud._roundTimerPanel = Child(Hud.SceneObject, "RoundTimerPanel", false);
        Hud._roundTimer = Label(Hud._roundTimerPanel);
        Hud._deathmathPanel = Child(Hud.SceneObject, "DeathmatchPanel", false);
        Hud._deathmathHumansLabel = Label(Hud._deathmathPanel);
        Hud._deathmathVorlaksLabel = Label(Hud._deathmathPanel);
        Hud._waveText = Label(Hud.SceneObject);
        Hud._waveEnemiesCountTetx = Label(Hud.SceneObject);

        Loading = Window<LoadingWindow>(ui, "Loading", false);
        Loading._progressValue = Child(Loading.SceneObject, "Progress").AddComponent<Image>();
        Loading._titleLabel = Label(Loading.SceneObject);
        Loading._infoLabel = Label(Loading.SceneObject);

        Leaderboard = Window<LeaderboardWindow>(ui, "Leaderboard", false);
        Leaderboard._itemsRoot = Child(Leaderboard.SceneObject, "Items").AddComponent<UiRect>();

        Scoreboard = Window<ScoreboardWindow>(ui, "Scoreboard", false);
        Scoreboard._humansScoreLabel = Label(Scoreboard.SceneObject);
        Scoreboard._vorlaksScoreLabel = Label(Scoreboard.SceneObject);
        Scoreboard._humansItemsRoot = Child(Scoreboard.SceneObject, "Humans").AddComponent<UiRect>();
        Scoreboard._vorlaksItemsRoot = Child(Scoreboard.SceneObject, "Vorlaks").AddComponent<UiRect>();

        Respawn = Window<RespawnWindow>(ui, "Respawn", false);
        Respawn._titleLabel = Label(Respawn.SceneObject);
        Respawn._rewardPanel = Child(Respawn.SceneObject, "RewardPanel", false);
        Respawn._rewardTitleLabel = Label(Respawn._rewardPanel);
        Respawn._rewardGoldValueLabel = Label(Respawn._rewardPanel);
        Respawn._rewardExpValueLabel = Label(Respawn._rewardPanel);
        Respawn._selectSidePanel = Child(Respawn.SceneObject, "SelectSide", false);
        Respawn._respawnText = Label(Respawn.SceneObject);
        Respawn._respawnWithGunText = Label(Respawn.SceneObject);
        Respawn._respawnWithWeaponButton = Child(Respawn.SceneObject, "RespawnWithWeapon");
        Respawn._respawnWithSkinButton = Child(Respawn.SceneObject, "RespawnWithSkin");
        Respawn._respawnButtonCanvasGroup = Child(Respawn.SceneObject, "RespawnButton").AddComponent<CanvasGroup>();
        // The third toggle repeats Vorlak, so two toggles select the same side and a toggle's
        // index is not the same thing as its player type.
        foreach (var side in new[] { PlayerType.Human, PlayerType.Vorlak, PlayerType.Vorlak })
        {
            var toggle = Child(Respawn._selectSidePanel, "Side").AddComponent<Toggle>();
            var number = (int)side;
            // Toggles also report being switched off; without the check, a toggle going off would
            // select its own side again. The number is a local of the loop body, so each listener
            // keeps its own value.
            toggle.OnValueChanged.AddListener(on => { if (on) Respawn.SelectPlayerType(number); });
            Respawn._playersItems.Add(toggle);
        }

        Spectating = Window<WindowCore>(ui, "Spectating", false);
        Menu = Window<WindowCore>(ui, "Menu", false);

        // The row is built with plain constructors and not through the harness, because it serves
        // as a prefab: it is registered under the path the leaderboard loads from, with its labels
        // already wired.
        var row = new SceneObject("LeaderboardItem");
        row.AddComponent<UiRect>();
        var item = row.AddComponent<LeaderboardItem>();
        item._nameLabel = PrefabLabel(row, "Name");
        item._scoreLabel = PrefabLabel(row, "Score");
        var outline = new SceneObject("Outline");
        outline.Transform.SetParent(row.Transform);
        // The outline is off in the prefab, so a row shows it only after being told to.
        outline.SetActive(false);
        item._playerOutline = outline;
        Runtime.Resources.Register(LeaderboardWindow.ItemPrefabPath, row);
        // The spacer has no LeaderboardItem, so a search for row items under the list does not
        // pick it up.
        var spacer = new SceneObject("LeaderboardItemEmpty");
        spacer.AddComponent<UiRect>();
        Runtime.Resources.Register(LeaderboardWindow.SpacerPrefabPath, spacer);

        // The scripted service goes in before the AdManager is created, so the manager cannot meet
        // another service first.
        Runtime.GetSystem<PlatformServices>().Ads = Ads;
        Harness.Create("Ads").AddComponent<AdManager>();
        Step();
    }

    public Engine.Testing.SceneHarness Harness => _actors.Harness;
    public Runtime Runtime => _actors.Runtime;
    public Game.Interface Interface => _actors.Interface;
    public WindowsPreset Windows { get; }
    public Map Map => _actors.Map;
    /// <summary>
    /// Initialised before the constructor body runs, which is why the constructor can already hand
    /// it to the platform services.
    /// </summary>
    public ScriptedAdService Ads { get; } = new();
    public GameWindow Hud { get; }
    public LoadingWindow Loading { get; }
    public LeaderboardWindow Leaderboard { get; }
    public ScoreboardWindow Scoreboard { get; }
    public RespawnWindow Respawn { get; }
    public WindowCore Spectating { get; }
    public WindowCore Menu { get; }

    public void Step(int frames = 1) => _actors.Step(frames);

    /// <summary>Steps whole seconds of game time at 60 frames a second.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds * 60));

    public Level LoadLevel(MapType map, Level.GameType gameType, PlayerType side) => _actors.LoadLevel(map, gameType, side);

    /// <summary>
    /// Read afresh on each call, so it follows the current instance; a level has to be loaded
    /// before it is used.
    /// </summary>
    public Player Player => Player.Instance!;

    public void Dispose() => _actors.Dispose();

    /// <summary>
    /// The name does two jobs: it names the scene object and picks the WindowsPreset field that
    /// receives the window.
    /// </summary>
    private T Window<T>(SceneObject parent, string name, bool active) where T : WindowCore, new()
    {
        var window = Harness.Create(name, parent.Transform).AddComponent<T>();
        window.SceneObject.SetActive(active);
        // GetField finds public fields by exact name. A name without such a field gives null, and
        // the call then throws, so renaming a field in the record means changing the string passed
        // here.
        typeof(WindowsPreset).GetField(name)!.SetValue(Windows, window);
        return window;
    }

    private SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var child = Harness.Create(name, parent.Transform);
        child.SetActive(active);
        return child;
    }

    /// <summary>
    /// Each label gets a child object of its own. They share one name, so tests reach them through
    /// the window's fields.
    /// </summary>
    private Text Label(SceneObject parent) => Child(parent, "Label").AddComponent<Text>();

    /// <summary>
    /// The prefab counterpart of Label: it attaches the text without the harness, so the object
    /// stays part of the prefab.
    /// </summary>
    private static Text PrefabLabel(SceneObject row, string name)
    {
        var label = new SceneObject(name);
        label.Transform.SetParent(row.Transform);
        return label.AddComponent<Text>();
    }
}
