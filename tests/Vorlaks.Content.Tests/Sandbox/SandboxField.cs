using Vorlaks.Content.Scenes;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// The main scene with a sandbox map loaded and the round on, stepped at 30 frames a second, with the asset bundles
/// read from the streaming assets as the program reads them. The player cannot be hurt. With <c>keys</c> the keyboard
/// and mouse go in where the window's would, through the desktop controls.
/// </summary>
internal sealed class SandboxField : IDisposable
{
    public const float Delta = 1 / 30f;

    public SandboxField(MapType map = MapType.Sandbox, int seed = 4, bool keys = false)
    {
        GameStatics.ResetForTests();
        Harness = new SceneHarness(seed);
        PlayedGame.CopyFolder(DataFolders.DefaultStreamingAssetsPath, Harness.Runtime.Folders.StreamingAssetsPath);
        if (keys)
        {
            Harness.Runtime.AddSystem(new InputSystem(Devices));
            Harness.Runtime.GetSystem<DesktopControls>();
            Harness.Runtime.GetSystem<UiSystem>().SetScreenSize(1280, 720);
            // The privacy policy was accepted on an earlier launch, so no prompt covers the HUD.
            Harness.Runtime.Prefs.SetInt(GDPR.AcceptedKey, 1);
        }

        MainScene.Register(Harness.Runtime);
        Harness.Runtime.LoadScene(MainScene.Name);
        Harness.Step(2, Delta);

        MenuWindow.SelectedMap = map;
        MenuWindow.SelectedPlayer = PlayerType.Human;
        Assert.True(Map.Instance!.LoadMap(map));
        // As the loading window does when the match starts: the menu's backdrop (and its colliders) goes.
        Map.Instance.ShowLobby(false);
        Interface.Instance!.GameStatus = GameStatus.Game;
        Harness.Step(2, Delta);
        Assert.NotNull(Player.Instance);
        Player.Instance!.IsInvulnerable = true;
    }

    public SceneHarness Harness { get; }
    public InjectedInputBackend Devices { get; } = new();
    public Level Level => Map.Instance!.CurrentLevel!;
    public Player Player => Player.Instance!;

    public void Dispose()
    {
        Harness.Dispose();
        GameStatics.ResetForTests();
    }

    public void Step(int frames = 1) => Harness.Step(frames, Delta);

    public void Seconds(float seconds) => Harness.Step((int)MathF.Ceiling(seconds / Delta), Delta);

    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (var frame = 0; frame < maxSeconds / Delta; frame++)
        {
            if (condition())
                return true;
            Step();
        }

        return condition();
    }

    /// <summary>A key pressed for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Devices.Press(key);
        Step();
        Devices.Release(key);
        Step();
    }

    /// <summary>The player's first attack press, which releases the sandbox's vorlaks and allies.</summary>
    public void FirstAttack()
    {
        Player.Attack(AttackPhase.Start);
        Step();
        Player.Attack(AttackPhase.Ended);
    }

    /// <summary>A vorlak of the catalogue's first kind at the sandbox point.</summary>
    public Vorlak SpawnVorlak() => Level.SandboxSpawnVorlak(Configuration.Data.Vorlaks[0])!;

    public Allies SpawnAlly(int id = 0)
    {
        var ally = Level.SandboxSpawnAllies(id);
        Assert.NotNull(ally);
        return ally!;
    }
}
