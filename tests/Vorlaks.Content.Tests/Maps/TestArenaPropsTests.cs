/*
 * Plays the arena's two props with the real player: the beacon, whose prompt appears when looked
 * at and whose beam fires when used, and the portal, which fades in a loading screen and then
 * changes the scene. Both tests move the player by setting its position and then step the game so
 * that the props can react.
 */
using System.Numerics;
using Vorlaks.Content.Maps;
using Vorlaks.Content.Tests.Weapons;
using Vorlaks.Content.Windows;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Maps;

/// <summary>The arena's beacon and portal, met by the real player with the game's HUD up.</summary>
public sealed class TestArenaPropsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the scene change in the portal
    /// test cannot reach the beacon test.
    /// </summary>
    private readonly WeaponRange _range = new();

    public void Dispose() => _range.Dispose();

    private SceneObject Find(string path) => _range.Level.Transform.Find(path)!.SceneObject;

    [Fact]
    public void LookingAtTheBeacon_ShowsItsPrompt_AndUsingItFiresTheBeamForAMoment()
    {
        Interface.Instance!.Hud!.ShowPlayerHUD(true);
        var prompt = _range.All<TextInteraction>().Single();
        var text = prompt.GetComponent<Text>()!;
        _range.Step(5);
        // The prompt is hidden by scaling it to zero, not by switching it off, and it keeps its
        // text after hiding, as the last assertion shows.
        Assert.Equal(Vector3.Zero, prompt.Transform.LocalScale);

        _range.Player.Transform.Position = TestArenaProps.BeaconPosition + new Vector3(0f, 0f, -2.5f);
        _range.Player.Transform.Rotation = Quaternion.Identity;
        _range.Step(5);
        Assert.Equal(TestArenaProps.BeaconText.ToUpperInvariant(), text.Content);
        Assert.Equal(Vector3.One, prompt.Transform.LocalScale);

        var beam = Find(TestArenaProps.BeaconName + "/Beam");
        _range.Character.GetComponent<Interactor>()!.TryInteract(ActionPhase.Performed);
        _range.Step();
        Assert.True(beam.ActiveSelf);
        _range.Seconds(0.5f);
        Assert.False(beam.ActiveSelf);

        _range.Player.Transform.Position = TestArenaProps.BeaconPosition + new Vector3(0f, 0f, -12f);
        _range.Step(5);
        Assert.Equal(Vector3.Zero, prompt.Transform.LocalScale);
        Assert.Equal(TestArenaProps.BeaconText.ToUpperInvariant(), text.Content);
    }

    [Fact]
    public void WalkingIntoThePortal_FadesInItsScreen_AndLoadsTheGame()
    {
        var portal = Find(TestArenaProps.PortalName).GetComponent<PortalTeleport>()!;
        var screen = portal.loadingScreen!;
        Assert.False(screen.ActiveSelf);
        _range.Player.Transform.Position = TestArenaProps.PortalPosition;
        _range.Step(3);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(TestArenaProps.PortalPlace, portal.sceneText!.Content);
        _range.Seconds(0.5f);
        // Halfway values prove a gradual fade; a screen shown at full strength at once would fail
        // here.
        Assert.InRange(portal.canvasGroup!.Alpha, 0.3f, 0.7f);

        _range.Seconds(1f);
        Assert.Equal(TestArenaProps.PortalScene, _range.Runtime.ActiveSceneName);
        // A component converts to false once destroyed, so this shows that the portal went away
        // with its scene.
        Assert.False(portal);
        Assert.True(MenuWindow.Current is { Opened: true }, "the game's menu did not open");
    }
}
