using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Sandbox;

/// <summary>
/// The construct tool on the sandbox's own crates, worked through the HUD's move and rotate buttons with the mouse
/// and with the keys shown on them: grab what is in view, carry it round with the view, turn it, let it fall and
/// settle; a blocked crate stays put, and a crate broken in the tool's grip is let go of.
/// </summary>
public sealed class ConstructToolTests : IDisposable
{
    /// <summary>The top crate of the stack by the start: the middle of the view meets it at eye height.</summary>
    private const string StackTop = "Crate 2";

    private readonly SandboxMatch _match = new();

    public void Dispose() => _match.Dispose();

    private Player Player => _match.Player;
    private GameWindow Hud => _match.Hud;

    /// <summary>The crate, settled where the map put it, straight ahead of the player at 4 m.</summary>
    private InteractableGravyObject CrateInView()
    {
        var crate = _match.MapProp(StackTop);
        _match.Game.StepUntil(() => crate.Body!.IsKinematic, 5, "the stacked crate to settle");
        _match.StandBefore(crate.Transform.Position + new Vector3(0, 0.55f, 0), 4, Vector3.UnitX);
        // The tool's colour follows what is in view ten times a second.
        _match.Game.StepUntil(() => Hud.MoveButtonUsable, 1, "the move button to light up for the crate in view");
        return crate;
    }

    private void HoldMove(bool byKey)
    {
        if (byKey)
        {
            _match.Game.Devices.Press(DesktopConstructKeys.MoveKey);
        }
        else
        {
            _match.FreeTheCursor();
            _match.PointAt(Hud._constructMoveButton!.SceneObject);
            _match.Game.Devices.Press(MouseButton.Left);
        }

        _match.Game.Step(2);
    }

    private void ReleaseMove(bool byKey)
    {
        if (byKey)
            _match.Game.Devices.Release(DesktopConstructKeys.MoveKey);
        else
            _match.Game.Devices.Release(MouseButton.Left);
        _match.Game.Step(2);
    }

    private static readonly string[] RotateKeyNames = ["[", "]", ",", "."];

    private static string KeyShownOn(SceneObject button)
    {
        var texts = new List<Text>();
        button.GetComponentsInChildren(true, texts);
        return string.Join(" ", texts.Select(t => t.Content));
    }

    private static float Degrees(Quaternion a, Quaternion b) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0, 1)) * 180 / MathF.PI;

    private static float FlatDegrees(Vector3 a, Vector3 b)
    {
        var fa = Vector3.Normalize(new Vector3(a.X, 0, a.Z));
        var fb = Vector3.Normalize(new Vector3(b.X, 0, b.Z));
        return MathF.Acos(Math.Clamp(Vector3.Dot(fa, fb), -1, 1)) * 180 / MathF.PI;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HoldingTheMoveTool_GrabsTheCrateInView_CarriesItRoundWithTheView_AndLetGoItFallsAndSettles(bool byKey)
    {
        Assert.Contains("M", KeyShownOn(Hud._constructMoveButton!.SceneObject));
        var crate = CrateInView();
        var laser = Player._toolLaser!;
        Assert.False(laser.SceneObject.ActiveSelf);

        HoldMove(byKey);
        Assert.True(Player.IsConstructToolUsing);
        Assert.Same(crate, Player.TargetInteractableGravyObject);
        Assert.True(crate.Holded);
        Assert.True(laser.SceneObject.ActiveSelf, "The laser is not drawn while the tool holds the crate.");
        Assert.True(laser.PointCount > 10, $"The laser has {laser.PointCount} points over 4 m.");
        var grabDistance = Vector3.Distance(_match.View.Position, Player.GrabPoint);

        // The view turns: with the cursor captured the mouse looks; a finger on the button looks as it drags.
        var forward = _match.View.Forward;
        var from = crate.Transform.Position;
        _match.SweepMouse(byKey ? 300 : 200, 20);
        _match.Game.Seconds(0.5f);
        Assert.True(FlatDegrees(forward, _match.View.Forward) > 20, $"The view turned only {FlatDegrees(forward, _match.View.Forward):0.#}°.");
        Assert.True(Vector3.Distance(from, crate.Transform.Position) > 1, "The crate did not follow the view.");
        var toGrab = Player.GrabPoint - _match.View.Position;
        Assert.True(FlatDegrees(_match.View.Forward, toGrab) < 8, $"The crate is {FlatDegrees(_match.View.Forward, toGrab):0.#}° off the view.");
        Assert.InRange(toGrab.Length(), grabDistance - 0.5f, grabDistance + 0.5f);
        Assert.False(crate.Body!.UseGravity);

        ReleaseMove(byKey);
        Assert.False(Player.IsConstructToolUsing);
        Assert.Null(Player.TargetInteractableGravyObject);
        Assert.False(crate.Holded);
        Assert.False(laser.SceneObject.ActiveSelf);
        Assert.True(crate.Body.UseGravity);
        Assert.False(crate.Body.IsKinematic);
        _match.Game.StepUntil(() => crate.Body.IsKinematic, 5, "the let-go crate to settle and freeze");
        Assert.InRange(crate.Transform.Position.Y, -0.1f, 0.2f);
    }

    [Fact]
    public void TheRotateKeysAndButtons_TurnTheHeldCrate_OnlyWhileHeld()
    {
        var crate = CrateInView();
        var arrows = Hud._constructRotateButton!;
        Assert.False(Hud.RotateButtonsUsable);

        // Nothing is held: the keys turn nothing.
        var rest = crate.Transform.Rotation;
        _match.Game.Devices.Press(KeyCode.Period);
        _match.Game.Seconds(0.5f);
        _match.Game.Devices.Release(KeyCode.Period);
        _match.Game.Step();
        Assert.True(Degrees(rest, crate.Transform.Rotation) < 0.5f);

        HoldMove(byKey: true);
        _match.Game.StepUntil(() => Hud.RotateButtonsUsable && arrows.Alpha > 0.99f, 1, "the rotate buttons to show while the tool holds");
        for (var i = 0; i < DesktopConstructKeys.RotateKeys.Length; i++)
            Assert.Contains(RotateKeyNames[i], KeyShownOn(arrows.Transform.Find("Rotate" + i)!.SceneObject));

        // The turn key held for a second turns it 40° about the view's up axis.
        var start = crate.Transform.Rotation;
        _match.Game.Devices.Press(KeyCode.Period);
        _match.Game.Seconds(1);
        _match.Game.Devices.Release(KeyCode.Period);
        _match.Game.Step();
        var turned = crate.Transform.Rotation;
        Assert.InRange(Degrees(start, turned), 34, 46);
        _match.Game.Seconds(0.5f);
        Assert.True(Degrees(turned, crate.Transform.Rotation) < 1, "The crate goes on turning after the key is let go.");

        // With the cursor free: the key holds the tool again and the tilt button under the mouse, pressed for half
        // a second, tilts it 20°. (Freeing the cursor lifts the look's finger, which lets go of the crate.)
        ReleaseMove(byKey: true);
        _match.FreeTheCursor();
        _match.Game.StepUntil(() => crate.Body!.IsKinematic, 5, "the turned crate to settle");
        _match.StandBefore(crate.Transform.Position + new Vector3(0, 0.55f, 0), 4, Vector3.UnitX);
        _match.Game.StepUntil(() => Hud.MoveButtonUsable, 1, "the move button to light up again");
        HoldMove(byKey: true);
        _match.Game.StepUntil(() => Hud.RotateButtonsUsable, 1, "the rotate buttons to take presses");
        var tilt = arrows.Transform.Find("Rotate0")!.SceneObject;
        _match.PointAt(tilt);
        var beforeTilt = crate.Transform.Rotation;
        _match.Game.Devices.Press(MouseButton.Left);
        _match.Game.Seconds(0.5f);
        _match.Game.Devices.Release(MouseButton.Left);
        _match.Game.Step();
        Assert.InRange(Degrees(beforeTilt, crate.Transform.Rotation), 15, 25);

        ReleaseMove(byKey: true);
        _match.Game.StepUntil(() => crate.Body!.IsKinematic, 5, "the turned crate to settle");
    }

    [Fact]
    public void ABuildingPieceFromTheSpawnMenu_IsGrabbedWhereItsModelStands_AndTurned()
    {
        var wall = Configuration.Data.ConstructObjects.First(p => p.Type == ConstructObjectType.Wall);
        var piece = _match.Level.SandboxSpawnConstructObject(wall)!.GetComponent<InteractableGravyObject>()!;
        _match.Game.StepUntil(() => piece.Body!.IsKinematic, 5, "the wall to settle");

        // Aimed at the top of its bricks, well above a metre.
        _match.StandBefore(piece.Transform.Position + new Vector3(0, 1.8f, 0), 5, -piece.Transform.Forward);
        _match.Game.StepUntil(() => Hud.MoveButtonUsable, 1, "the move button to light up for the wall in view");
        HoldMove(byKey: true);
        Assert.Same(piece, Player.TargetInteractableGravyObject);
        _match.Game.StepUntil(() => Hud.RotateButtonsUsable, 1, "the rotate buttons to take presses");
        var start = piece.Transform.Rotation;
        _match.Game.Devices.Press(KeyCode.Comma);
        _match.Game.Seconds(1);
        _match.Game.Devices.Release(KeyCode.Comma);
        _match.Game.Step();
        Assert.InRange(Degrees(start, piece.Transform.Rotation), 34, 46);
        ReleaseMove(byKey: true);
        _match.Game.StepUntil(() => piece.Body!.IsKinematic, 5, "the turned wall to settle");
    }

    [Fact]
    public void ABlockedCrate_IsNotGrabbed_AndStaysWhereItIs()
    {
        var crate = CrateInView();
        crate.block = true;
        var at = crate.Transform.Position;

        HoldMove(byKey: true);
        Assert.True(Player.IsConstructToolUsing);
        Assert.Null(Player.TargetInteractableGravyObject);
        Assert.False(crate.Holded);
        Assert.False(Player._toolLaser!.SceneObject.ActiveSelf);
        _match.SweepMouse(300, 20);
        Assert.True(Vector3.Distance(at, crate.Transform.Position) < 0.01f, "The blocked crate moved.");

        ReleaseMove(byKey: true);
        Assert.False(Player.IsConstructToolUsing);
    }

    [Fact]
    public void ACrateBrokenInTheToolsGrip_IsLetGo_AndTheToolWorksAgain()
    {
        var crate = CrateInView();
        HoldMove(byKey: true);
        Assert.Same(crate, Player.TargetInteractableGravyObject);
        var body = crate.Body!;

        // A vorlak's blow that takes the last of its health.
        crate.TakeDamage(InteractableGravyObject.FullHealth, crate.Transform.Position);
        _match.Game.Step();
        Assert.False(Player.IsConstructToolUsing);
        Assert.Null(Player.TargetInteractableGravyObject);
        Assert.False(Player._toolLaser!.SceneObject.ActiveSelf);
        Assert.True(crate.IsDestroyed);
        Assert.True(body.IsDestroyed);

        ReleaseMove(byKey: true);
        var next = _match.MapProp("Crate 1");
        _match.Game.StepUntil(() => next.Body!.IsKinematic, 5, "the next crate to settle");
        _match.StandBefore(next.Transform.Position + new Vector3(0, 0.55f, 0), 3, Vector3.UnitX);
        _match.Game.StepUntil(() => Hud.MoveButtonUsable, 1, "the move button to light up for the next crate");
        HoldMove(byKey: true);
        Assert.Same(next, Player.TargetInteractableGravyObject);
        ReleaseMove(byKey: true);
    }
}
