/*
 * Tests how the first-person character turns the stick, touches and game state into movement,
 * look, running and field of view. ShapeStick and FieldOfViewFor are static and checked directly
 * against tables. The other tests build a BodyScene, set the input, step a frame and read the
 * character's input, because a change shows only after the character has updated. Look input needs
 * both a LookZone and an interactive PlayerJoystick, which TouchControls creates.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game.Tests.FirstPerson;

public sealed class CharacterTests
{
    /// <summary>
    /// From a length of 0.9, inclusive, the stick runs and passes unchanged. Below that, or when
    /// running is not possible, its length is capped at 0.6 with the direction kept. For example,
    /// (0.5, 0.5) has length 0.7071 and is scaled by 0.6 / 0.7071 to (0.4243, 0.4243), while (0.3,
    /// 0.3) at length 0.4243 is under the cap and stays as it is.
    /// </summary>
    [Theory]
    // stick x, y, can run, run bar empty, expected x, y, running
    [InlineData(0f, 0.95f, true, false, 0f, 0.95f, true)]
    [InlineData(0f, 0.9f, true, false, 0f, 0.9f, true)]
    [InlineData(0f, 0.85f, true, false, 0f, 0.6f, false)]
    [InlineData(0.5f, 0.5f, true, false, 0.4243f, 0.4243f, false)]
    [InlineData(0.3f, 0.3f, true, false, 0.3f, 0.3f, false)]
    [InlineData(0f, 1f, false, false, 0f, 0.6f, false)]
    [InlineData(0f, 1f, true, true, 0f, 0.6f, false)]
    public void ShapeStick_RunsFromNineTenthsElseWalksCappedAtSixTenths(float x, float y, bool canRun, bool barEmpty, float ex, float ey, bool running)
    {
        var shaped = Character.ShapeStick(new Vector2(x, y), canRun, barEmpty, out bool run);
        Assert.Equal(running, run);
        Assert.Equal(ex, shaped.X, 3);
        Assert.Equal(ey, shaped.Y, 3);
    }

    /// <summary>
    /// Each multiplier is blended from 1 by its alpha, and the two results multiply the base angle.
    /// The third row gives 100 * 1.025 * 0.95 = 97.375. A run alpha of 2 counts as 1, giving 105
    /// and not 110.
    /// </summary>
    [Theory]
    [InlineData(100f, 1.05f, 1f, 1f, 0f, 105f)]
    [InlineData(100f, 1.05f, 0f, 0.9f, 1f, 90f)]
    [InlineData(100f, 1.05f, 0.5f, 0.9f, 0.5f, 97.375f)]
    [InlineData(100f, 1.05f, 2f, 1f, -1f, 105f)]
    public void FieldOfView_BlendsRunningAndAiming(float fov, float runMultiplier, float runAlpha, float aimMultiplier, float aimAlpha, float expected)
        => Assert.Equal(expected, Character.FieldOfViewFor(fov, runMultiplier, runAlpha, aimMultiplier, aimAlpha), 3);

    [Fact]
    public void FullStick_RunsUnlessAiming()
    {
        using var scene = new BodyScene();
        scene.Stick(new Vector2(0, 1));
        scene.Step();
        Assert.True(scene.Character.IsRunning());
        scene.Character.HoldingButtonAim = true;
        scene.Step();
        Assert.True(scene.Character.IsAiming());
        Assert.False(scene.Character.IsRunning());
        // The stick is still fully forward, so aiming brings it down to the walking cap of 0.6.
        Assert.Equal(0.6f, scene.Character.GetInputMovement().Length(), 3);
    }

    private static (LookZone Zone, PlayerJoystick Joystick) TouchControls(BodyScene scene)
    {
        var zone = scene.Runtime.CreateObject("Look Zone").AddComponent<LookZone>();
        var joystick = scene.Runtime.CreateObject("Joystick").AddComponent<PlayerJoystick>();
        // The zone refuses touches while the joystick is not interactive, so this must be set
        // before any Touch.
        joystick.Interactive = true;
        return (zone, joystick);
    }

    /// <summary>
    /// Sends one touch that already carries its drag delta, so a single call followed by a step
    /// gives one frame of look input.
    /// </summary>
    private static void Touch(LookZone zone, Vector2 delta)
    {
        var pointer = new PointerEventData(0) { Position = new Vector2(1200, 500), Delta = delta };
        zone.OnTouchDown(pointer);
    }

    [Fact]
    public void Look_IsDeltaTimesTwentyTimesFrameTimesSavedSensitivity()
    {
        using var scene = new BodyScene();
        Saves.CameraSensitivity = 0.5f;
        var (zone, _) = TouchControls(scene);
        Touch(zone, new Vector2(12, -6));
        scene.Step();
        // At 60 frames a second this is (12, -6) * 20 / 60 * 0.5 = (2, -1).
        var expected = new Vector2(12, -6) * 20f * (1f / 60f) * 0.5f;
        Assert.Equal(expected.X, scene.Character.GetInputLook().X, 4);
        Assert.Equal(expected.Y, scene.Character.GetInputLook().Y, 4);
        scene.Step(); // no drag this frame: the delta was seen once
        Assert.Equal(Vector2.Zero, scene.Character.GetInputLook());
    }

    [Fact]
    public void LookZone_RefusesTouchesWhileTheJoystickIsNotInteractive()
    {
        using var scene = new BodyScene();
        var (zone, joystick) = TouchControls(scene);
        joystick.Interactive = false;
        Touch(zone, new Vector2(5, 5));
        Assert.False(zone.IsActive);
    }

    [Fact]
    public void VorlakDuringCountdown_CannotMoveButLooks()
    {
        using var scene = new BodyScene(PlayerType.Vorlak);
        var ui = scene.Runtime.CreateObject("Interface").AddComponent<Vorlaks.Game.Interface>();
        // The character can only learn of the countdown through the interface's game window, so
        // the stub HUD takes that place before the frame runs.
        ui._windows.Game = scene.Runtime.CreateObject("Game").AddComponent<CountdownHud>();
        var (zone, _) = TouchControls(scene);
        scene.Stick(new Vector2(0, 1));
        Touch(zone, new Vector2(10, 0));
        scene.Step();
        Assert.Equal(Vector2.Zero, scene.Character.GetInputMovement());
        Assert.NotEqual(Vector2.Zero, scene.Character.GetInputLook());
    }

    /// <summary>
    /// Both cases push the stick forward and drag the look zone, so zero input can only come from
    /// the dead player or the ended round.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void DeadOrRoundOver_ZeroesBothInputs(bool dead, bool roundOver)
    {
        using var scene = new BodyScene();
        var ui = scene.Runtime.CreateObject("Interface").AddComponent<Vorlaks.Game.Interface>();
        var (zone, _) = TouchControls(scene);
        if (dead) scene.Player!.Health = 0;
        if (roundOver) ui.GameStatus = GameStatus.RoundEnd;
        scene.Stick(new Vector2(0, 1));
        zone.OnTouchDown(new PointerEventData(0) { Delta = new Vector2(10, 0) });
        // Once the round is over the zone itself turns the touch away, which is why the status is
        // set before the touch is sent.
        if (roundOver) Assert.False(zone.IsActive);
        scene.Step();
        Assert.Equal(Vector2.Zero, scene.Character.GetInputMovement());
        Assert.Equal(Vector2.Zero, scene.Character.GetInputLook());
    }

    [Fact]
    public void EmptyInventory_IsReportedOnceAndTheFrameGoesOn()
    {
        using var scene = new BodyScene(withPlayer: false);
        // Opened after the scene is built, so only entries logged from here on are counted.
        using var capture = Log.Capture();
        var body = scene.Runtime.CreateObject("Bare");
        // This second character is given no inventory. Five frames must produce one "[Character]"
        // entry in all, not one a frame, and the weapon id must read -1.
        var character = body.AddComponent<Character>();
        body.AddComponent<Movement>();
        scene.Step(5);
        Assert.Single(capture.Entries, e => e.Message.StartsWith("[Character]"));
        Assert.Equal(-1, character.CurrentWeaponId);
    }

    /// <summary>A HUD whose start countdown is running.</summary>
    private sealed class CountdownHud : WindowCore, IPlayerHud
    {
        /// <summary>
        /// Always true, so the countdown never ends during a test. The empty methods below only
        /// satisfy the interface.
        /// </summary>
        public bool StartTimerActive => true;
        public void RedrawJumpTime(float fraction) { }
        public void ShowAddAmmoButton(bool show) { }
        public void ShowAddAmmoButtonHighLight(bool on) { }
        public void UpdateRunEnergy(float energy) { }
        public void UpdateRunBarColor() { }
        public void ChangeMoveToolColor(bool hit, bool holding) { }
        public void ShowPlayerHUD(bool show) { }
        public void PauseMissionTimer(bool paused) { }
        public void UpdateWeapon() { }
        public void CancelWallVision() { }
    }
}
