/*
 * Plays whole matches through PlayedGame and checks the HUD by sending mouse and key input,
 * stepping frames and reading the HUD, player and weapon afterwards. Most tests begin with Play,
 * which brings the game from the menu to the end of the countdown; after that ArmWithARifle gives
 * a weapon and FreeTheCursor lets the pointer reach buttons. The Controls table feeds one theory
 * that presses each listed control both ways. Its Press entries prepare the player and return a
 * probe, a function polled frame by frame until the effect shows. Player and Weapon are looked up
 * on each use, so they need a running match.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>
/// The HUD's controls in the real game, played with the mouse and the keys: every button answers its click and
/// the key shown on it, the attack is held through the look zone, and the bonuses run their course.
/// </summary>
public sealed class HudControlsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case plays its own game
    /// from the same seed and Dispose ends it.
    /// </summary>
    private readonly PlayedGame _game = new(seed: 8);

    public void Dispose() => _game.Dispose();

    private GameWindow Hud => _game.Hud;

    /// <summary>
    /// Read afresh from the static instance on each use, so a probe sees the current player; the
    /// test must have started a match first.
    /// </summary>
    private Player Player => Player.Instance!;

    /// <summary>
    /// Follows the player's inventory to whatever is equipped now, so it can only be used once
    /// something is in hand, as after ArmWithARifle.
    /// </summary>
    private WeaponBehaviour Weapon => Player.CharacterCore!.GetInventory()!.GetEquipped()!;

    /// <summary>A control, the side and map it shows for, and what its press does.</summary>
    private sealed record Control(PlayerType Side, MapType Map, KeyCode Key, Func<GameWindow, SceneObject?> Button, Func<HudControlsTests, Func<bool>> Press, string What, bool Vulnerable = false);

    /// <summary>
    /// The keys double as the case names shown by the theory. Armour is the one row marked
    /// vulnerable: Play makes the player invulnerable otherwise, and its probe would then be true
    /// before the press.
    /// </summary>
    private static readonly Dictionary<string, Control> Controls = new()
    {
        ["armour"] = new(PlayerType.Human, MapType.Labyrinth, KeyCode.H, hud => hud._armorButton, t => t.Invulnerable(), "the player is invulnerable", Vulnerable: true),
        ["add ammunition"] = new(PlayerType.Human, MapType.Labyrinth, KeyCode.T, hud => hud._addAmmoAdButton, t => t.MagazineRefilled(), "the magazine is full again"),
        ["short jump"] = new(PlayerType.Human, MapType.Labyrinth, KeyCode.Q, hud => hud._shortJumpButton, t => t.Rises(), "the player leaves the ground"),
        ["wall vision"] = new(PlayerType.Vorlak, MapType.Labyrinth, KeyCode.X, hud => hud._wallVisionButton, t => t.HumansOutlined(), "wall vision outlines the humans"),
        ["camera"] = new(PlayerType.Vorlak, MapType.Labyrinth, KeyCode.V, hud => hud._changeCameraButton, t => t.CameraSwitched(), "the camera left the third-person view"),
    };

    /// <summary>
    /// Passes names instead of Control records, because a public theory method cannot take a
    /// private type. Five controls with two ways each give ten cases.
    /// </summary>
    public static TheoryData<string, bool> ControlsAndWays()
    {
        var rows = new TheoryData<string, bool>();
        foreach (var name in Controls.Keys)
        {
            // False is the mouse click, true the key.
            rows.Add(name, false);
            rows.Add(name, true);
        }

        return rows;
    }

    /// <summary>
    /// Looks the control up by name, starts the match it shows in, and accepts the press only if
    /// its probe turns from false to true.
    /// </summary>
    [Theory]
    [MemberData(nameof(ControlsAndWays))]
    public void HudButton_ClickOrItsKey_PressesTheSameHandler(string name, bool byKey)
    {
        var control = Controls[name];
        Saves.Skips = 10;
        Play(control.Map, control.Side, control.Vulnerable);
        // Press does its preparation right here, such as firing off rounds or noting the ground
        // height, so it must come after Play and before the input.
        var done = control.Press(this);
        var button = control.Button(Hud)!;
        Assert.True(button.ActiveInHierarchy, $"The {name} button is not on the screen.");
        // Without this check a probe that was already true would let the wait at the end succeed
        // although the press did nothing.
        Assert.False(done(), $"Before the press {control.What}.");
        Assert.Contains(KeyName(control.Key), KeyShownOn(button));

        if (byKey)
        {
            _game.Tap(control.Key);
        }
        else
        {
            // While the cursor is captured the left button holds the attack, so it has to be freed
            // before a click can go to the button.
            FreeTheCursor();
            _game.Click(button);
        }

        _game.StepUntil(done, 1, $"{control.What} after the {name} {(byKey ? "key" : "click")}");
    }

    /// <summary>
    /// An unchanged count of skips shows that no bonus was bought by a key whose button is not
    /// shown.
    /// </summary>
    [Fact]
    public void Keys_OfHiddenButtons_DoNothing_InTheMenuOrOnTheWrongSide()
    {
        Saves.Skips = 10;
        // No match has been started yet, so this key arrives while the menu is up.
        _game.Tap(KeyCode.H);
        Assert.Equal(10, Saves.Skips);

        Play(MapType.Labyrinth, PlayerType.Human);
        Assert.False(Hud._wallVisionButton!.ActiveInHierarchy);
        // Wall vision and the camera switch belong to the vorlak side, and this player is human.
        _game.Tap(KeyCode.X);
        _game.Tap(KeyCode.V);

        Assert.False(Hud.WallVisionOn);
        Assert.Equal(10, Saves.Skips);
    }

    /// <summary>
    /// Goes through press, drag and release once for the behaviour, then again under the profiler
    /// for the memory the hold routine allocates.
    /// </summary>
    [Fact]
    public void HeldAttack_FiresWhileTheFingerStays_FollowsIt_AndGlidesBackOnRelease()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        ArmWithARifle();
        FreeTheCursor();
        var button = Hud._attackButton!;
        // The resting place is kept as an anchored position, to compare with after the glide; the
        // centre below is in screen coordinates, to aim the mouse at.
        var rest = button.AnchoredPosition;
        var start = button.ScreenRect.Center;
        var full = Weapon.GetAmmunitionCurrent();

        // The pointer gets a frame of its own over the button before the press.
        _game.Devices.MoveMouse(ToWindow(start));
        _game.Step();
        _game.Devices.Press(MouseButton.Left);
        _game.Seconds(0.5f);
        Assert.True(Hud.AttackHeld);
        // Rounds spent up to now. The total after the drag must be larger: if 5 were fired here,
        // at least 6 must be gone by then.
        var fired = full - Weapon.GetAmmunitionCurrent();
        Assert.True(fired > 0, "Nothing was fired while the button was held.");

        // The finger slides off the button; the attack goes on and the button comes along.
        var dragged = start + new Vector2(-150, 60);
        _game.Devices.MoveMouse(ToWindow(dragged));
        _game.Seconds(0.3f);
        Assert.True(Hud.AttackHeld);
        // Both points are in UI coordinates; only the mouse is sent the flipped ones from
        // ToWindow.
        Assert.True(Vector2.Distance(button.ScreenPivot, dragged) < 2, $"The button sits at {button.ScreenPivot}, the finger at {dragged}.");
        Assert.True(full - Weapon.GetAmmunitionCurrent() > fired, "The fire stopped while the finger was still down.");

        _game.Devices.Release(MouseButton.Left);
        _game.Step(2);
        Assert.False(Hud.AttackHeld);
        // Read two frames after the release, so that a shot from the last held frame is not taken
        // for continued fire.
        var left = Weapon.GetAmmunitionCurrent();
        // Waits slightly longer than the glide lasts, so the button is compared with its resting
        // place only after it has arrived.
        _game.Seconds(GameWindow.ButtonReturnSeconds + 0.1f);
        Assert.Equal(left, Weapon.GetAmmunitionCurrent());
        Assert.True(Vector2.Distance(button.AnchoredPosition, rest) < 0.5f, $"The button rests at {button.AnchoredPosition}, not {rest}.");

        // Every later burst sends it back the same way, with the routine and the glide kept from the first.
        var profiler = new FrameProfiler { PerScript = true };
        // Attached only now, so whatever the first burst allocated to set up the routine and the
        // glide is not counted.
        _game.Runtime.Profiler = profiler;
        _game.Devices.MoveMouse(ToWindow(start));
        _game.Step();
        _game.Devices.Press(MouseButton.Left);
        _game.Step();
        _game.Devices.MoveMouse(ToWindow(start + new Vector2(120, -40)));
        _game.Seconds(0.3f);
        // Proves that the button really left its place; otherwise the check of its return would
        // pass without any glide.
        Assert.True(Vector2.Distance(button.AnchoredPosition, rest) > 30f, "The button did not follow the finger the second time.");
        _game.Devices.Release(MouseButton.Left);
        _game.Step(2);
        _game.Seconds(GameWindow.ButtonReturnSeconds + 0.1f);
        Assert.True(Vector2.Distance(button.AnchoredPosition, rest) < 0.5f, $"The button rests at {button.AnchoredPosition} after the second burst, not {rest}.");
        _game.Runtime.Profiler = null;
        // Single throws unless exactly one section carries this name, so renaming the routine
        // breaks the test instead of letting it pass unmeasured.
        var held = profiler.Allocations().Single(section => section.Name == "routine GameWindow.AttackHoldRoutine");
        Assert.Equal(0, held.BytesPerFrame);
    }

    /// <summary>
    /// The mouse button stays down until the last line, so only the switch of the HUD can have
    /// ended the attack.
    /// </summary>
    [Fact]
    public void HeldAttack_EndsWhenTheHudIsSwitched_AsIfTheFingerWereLifted()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        ArmWithARifle();
        FreeTheCursor();
        _game.Devices.MoveMouse(ToWindow(Hud._attackButton!.ScreenRect.Center));
        _game.Step();
        _game.Devices.Press(MouseButton.Left);
        _game.Seconds(0.3f);
        Assert.True(Hud.AttackHeld);

        // The steered rocket's camera takes the view while the finger is still on the button.
        Hud.ShowPlayerHUD(false);
        _game.Step(2);

        Assert.False(Hud.AttackHeld);
        // Taken after the attack has ended; the same count half a second later shows that the
        // weapon is silent though the button is still pressed.
        var left = Weapon.GetAmmunitionCurrent();
        _game.Seconds(0.5f);
        Assert.Equal(left, Weapon.GetAmmunitionCurrent());
        _game.Devices.Release(MouseButton.Left);
    }

    /// <summary>
    /// The mouse is never moved here, because with a captured cursor its buttons act without
    /// pointing at anything. The aim lasts only as long as the right button is held, unlike the
    /// toggle of the aim button.
    /// </summary>
    [Fact]
    public void CapturedMouse_LeftButtonHoldsTheAttack_RightButtonHoldsTheAim_SpaceJumps()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        ArmWithARifle();
        Assert.True(_game.Controls.CursorCaptured);
        var full = Weapon.GetAmmunitionCurrent();

        _game.Devices.Press(MouseButton.Left);
        _game.Seconds(0.5f);
        Assert.True(Hud.AttackHeld);
        _game.Devices.Release(MouseButton.Left);
        _game.Step(2);
        Assert.False(Hud.AttackHeld);
        var left = Weapon.GetAmmunitionCurrent();
        Assert.True(left < full, "The left button fired nothing.");
        _game.Seconds(0.3f);
        Assert.Equal(left, Weapon.GetAmmunitionCurrent());

        _game.Devices.Press(MouseButton.Right);
        _game.Step(2);
        Assert.True(Player.CharacterCore!.HoldingButtonAim);
        _game.Devices.Release(MouseButton.Right);
        _game.Step(2);
        Assert.False(Player.CharacterCore!.HoldingButtonAim);

        // Rises notes the ground height when called, so it has to run before Space is pressed.
        var rises = Rises();
        _game.Devices.Press(KeyCode.Space);
        _game.StepUntil(rises, 1, "the player to leave the ground on Space");
        _game.Devices.Release(KeyCode.Space);
    }

    /// <summary>
    /// Each click is a full press and release, so the aim must outlast the first click and end with
    /// the second.
    /// </summary>
    [Fact]
    public void AimButton_ClickTogglesTheAim()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        ArmWithARifle();
        FreeTheCursor();
        Assert.Contains("RMB", KeyShownOn(Hud._aimButton!));

        _game.Click(Hud._aimButton!);
        Assert.True(Player.CharacterCore!.HoldingButtonAim);
        _game.Click(Hud._aimButton!);
        Assert.False(Player.CharacterCore!.HoldingButtonAim);
    }

    /// <summary>
    /// Spends the flight time in two holds with a pause between them, to show that the fill falls
    /// only while the button is held.
    /// </summary>
    [Fact]
    public void JumpButton_PressedByClick_Jumps_AndTheFillShowsTheFlightLeft()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        var fill = Hud._jumpTimeValue!;
        Assert.Contains("Space", KeyShownOn(Hud._jumpButton!));
        Assert.False(fill.SceneObject.ActiveSelf, "The flight fill shows without flight time.");

        Player.PickUpLoot(LootType.Jump);
        _game.Step();
        Assert.True(fill.SceneObject.ActiveSelf);
        // The fill is a share of the flight time, so it stands at 1 straight after the pickup.
        Assert.Equal(1, fill.FillAmount, 3);

        FreeTheCursor();
        _game.Devices.MoveMouse(ToWindow(Hud._jumpButton!.GetComponent<Engine.UI.UiRect>()!.ScreenRect.Center));
        _game.Step();
        var rises = Rises();
        _game.Devices.Press(MouseButton.Left);
        _game.StepUntil(rises, 1, "the player to take off from the jump button");
        _game.Seconds(1);
        var flying = fill.FillAmount;
        // The range leaves out both ends: some flight time must be gone after a second of holding,
        // and some must remain for the pause and the second hold.
        Assert.InRange(flying, 0.01f, 0.99f);
        _game.Devices.Release(MouseButton.Left);
        _game.Seconds(0.5f);

        // Half a second after the release the fill is still the same to two decimals.
        Assert.Equal(flying, fill.FillAmount, 2);
        _game.Devices.MoveMouse(ToWindow(Hud._jumpButton!.GetComponent<Engine.UI.UiRect>()!.ScreenRect.Center));
        _game.Devices.Press(MouseButton.Left);
        // The fill hides itself once nothing is left, which serves as the sign that the flight
        // time is used up.
        _game.StepUntil(() => !fill.SceneObject.ActiveSelf, 30, "the flight time to run out");
        _game.Devices.Release(MouseButton.Left);
    }

    /// <summary>
    /// The bar is hidden at full energy in the ordinary case, so whether it shows is checked along
    /// with its value.
    /// </summary>
    [Fact]
    public void RunBar_DrainsWhileTheVorlakRuns_RefillsAtRest_AndStaysFullWithUnlimitedRunning()
    {
        Play(MapType.Labyrinth, PlayerType.Vorlak);
        var bar = Hud._runBarRoot!;
        Assert.False(bar.ActiveSelf, "The run bar shows at full energy.");

        _game.Devices.Press(KeyCode.W);
        _game.Seconds(2);
        Assert.True(bar.ActiveSelf);
        // Two seconds of running should cost twice the spend rate, and the bounds allow 0.2 s
        // either way. At a rate of 0.1 the bar would have to lie between 0.78 and 0.82.
        Assert.InRange(Hud.RunBarValue, 1 - RunEnergyRule.SpendRate * 2.2f, 1 - RunEnergyRule.SpendRate * 1.8f);
        _game.Devices.Release(KeyCode.W);
        _game.StepUntil(() => !bar.ActiveSelf, 2, "the bar to refill and hide");
        Assert.Equal(1, Hud.RunBarValue, 3);

        Player.PickUpLoot(LootType.InfinitySpeed);
        _game.Devices.Press(KeyCode.W);
        _game.Seconds(2);
        _game.Devices.Release(KeyCode.W);
        // With unlimited running a full bar stays visible, so here visibility no longer means that
        // energy was spent.
        Assert.True(bar.ActiveSelf, "Unlimited running shows the full bar.");
        Assert.Equal(1, Hud.RunBarValue, 3);
        Assert.Equal(Hud._runBarInfinityColor, Hud._runBarValue!.Color);
    }

    /// <summary>
    /// Three cases: the armour runs out at normal speed, at double speed, or is cut short by the
    /// respawn window.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void Armour_LastsThirtySecondsOfScaledTime_OrUntilTheRespawnWindowOpens(float timeScale, bool respawnWindow)
    {
        Saves.Skips = 1;
        Play(MapType.Labyrinth, PlayerType.Human, vulnerable: true);
        Assert.False(Player.IsInvulnerable);
        _game.Tap(KeyCode.H);
        Assert.True(Player.IsInvulnerable);
        Assert.True(Hud._armorTimerPanel!.ActiveSelf);
        Assert.False(Hud._armorButton!.ActiveSelf);

        if (respawnWindow)
        {
            // Only two frames pass here, so the armour ends through the window and not through its
            // timer.
            _game.Respawn.Show();
            _game.Step(2);
        }
        else
        {
            _game.Runtime.Time.TimeScale = timeScale;
            // The wait is divided by the time scale to cover the same game time. With 30 s of
            // armour at scale 2 it waits 14.75 s, then 0.5 s more, which makes 29.5 and then 30.5
            // s of game time.
            _game.Seconds((GameWindow.ArmorSeconds - 0.5f) / timeScale);
            Assert.True(Player.IsInvulnerable, $"The armour ended before {GameWindow.ArmorSeconds - 0.5f} s of game time.");
            // With half a second of 30 left the fill is about 0.017, near empty but not yet zero.
            Assert.InRange(Hud._armorTimerValue!.FillAmount, 0.001f, 0.05f);
            _game.Seconds(1 / timeScale);
        }

        Assert.False(Player.IsInvulnerable);
        Assert.False(Hud._armorTimerPanel.ActiveSelf);
        Assert.True(Hud._armorButton.ActiveSelf);
    }

    /// <summary>
    /// Leaves the first match by dying and using the respawn window's menu button, then starts
    /// another in the same game, so state carried over between matches would show.
    /// </summary>
    [Fact]
    public void WallVision_BoughtInOneMatch_IsOffWhenTheMenuShowsAgain_AndCanBeBoughtAgain()
    {
        Saves.Skips = 2;
        Play(MapType.Labyrinth, PlayerType.Vorlak);
        _game.Tap(KeyCode.X);
        Assert.True(Hud.WallVisionOn);
        Assert.False(Hud._wallVisionButton!.ActiveSelf);

        // Play made the player invulnerable; that and the spawn protection must both be gone
        // before the damage below can kill.
        Player.IsInvulnerable = false;
        _game.StepUntil(() => Player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        Player.GetDamage(Player.Health + 1, null);
        _game.StepUntil(() => _game.Respawn.Opened, 3, "the death view");
        // Lets the delay of the respawn window's button pass before the menu button is clicked.
        _game.Seconds(RespawnWindow.RespawnButtonDelay);
        _game.Click(_game.Respawn._menuButton!);
        _game.StepUntil(() => _game.Menu.Opened, 5, "the menu");

        Assert.False(Hud.WallVisionOn);
        // Skips Play, since only the offer is checked and neither the countdown nor
        // invulnerability matters.
        _game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Vorlak);
        _game.WaitForTheRound();
        Assert.True(Hud._wallVisionButton.ActiveInHierarchy, "The wall-vision offer is gone in the next match.");
    }

    /// <summary>
    /// Calls the refill once with empty hands and once with a used rifle; only the second may use
    /// up the free one.
    /// </summary>
    [Fact]
    public void FreeAmmunition_IsTakenOnceAndOnlyWhenItGaveAMagazine()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        Assert.False(Hud.FreeAmmoUsed);
        Assert.True(Player.WeaponId <= 0, "The player starts armed.");

        // Empty hands: the press gives nothing and keeps the free refill.
        Hud.AddAmmoAd();
        Assert.False(Hud.FreeAmmoUsed);

        ArmWithARifle();
        // Uses up some rounds first, so that the refill has something to give.
        Fire(0.5f);
        // With no skips in stock, the refill can only be the free one.
        Saves.Skips = 0;
        _game.Tap(KeyCode.T);
        Assert.True(Hud.FreeAmmoUsed);
        Assert.True(Hud._addAmmoAdIcon!.ActiveSelf, "The refill does not show that the next one costs a video.");
        // The use is also written to the preferences, not just held by the HUD.
        Assert.Equal(1, _game.Runtime.Prefs.GetInt(GameWindow.FreeAmmoKey));
    }

    /// <summary>
    /// Follows a single SizeWave through on, off and on again; repeated calls must not add another
    /// to the button.
    /// </summary>
    [Fact]
    public void AmmunitionHighlight_TurnedOnTwice_PulsesOnce_AndOffStopsIt_TillTheNextOn()
    {
        Play(MapType.Labyrinth, PlayerType.Human);
        var button = Hud._addAmmoAdButton!;
        var pulses = new List<SizeWave>();

        Hud.ShowAddAmmoButtonHighLight(true);
        Hud.ShowAddAmmoButtonHighLight(true);
        Hud.ShowAddAmmoButtonHighLight(true);
        _game.Step();
        button.GetComponents(pulses);
        Assert.Single(pulses);
        Assert.True(Hud._addAmmoAdButtonHighLight!.ActiveSelf);

        var pulse = Assert.Single(pulses);
        Assert.True(pulse.Playing);
        _game.Seconds(0.5f);
        // The pulse changes the scale over time, so it is looked at half a second in, when it must
        // differ from the resting size.
        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);

        // Off, the pulse stays on the button, still, for the next "on".
        Hud.ShowAddAmmoButtonHighLight(false);
        _game.Seconds(0.5f);
        button.GetComponents(pulses);
        // The list is used again, and Single holds only because GetComponents fills it anew
        // instead of adding to it.
        Assert.Same(pulse, Assert.Single(pulses));
        Assert.False(pulse.Playing);
        // Stopping must restore the exact size, not leave the button at whatever scale the pulse
        // had reached.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(Hud._addAmmoAdButtonHighLight.ActiveSelf);

        Hud.ShowAddAmmoButtonHighLight(true);
        _game.Seconds(0.5f);
        Assert.True(pulse.Playing);
        Assert.NotEqual(Vector3.One, button.Transform.LocalScale);
    }

    /// <summary>
    /// Starts a match from the menu and waits for the countdown to end (the look zone takes no finger before);
    /// the bots cannot hurt the player unless <paramref name="vulnerable"/>.
    /// </summary>
    private void Play(MapType map, PlayerType side, bool vulnerable = false)
    {
        _game.StartMatchFromTheMenu(map, side);
        _game.WaitForTheRound();
        // Set before the wait below, so the bots cannot hurt the player during the countdown
        // either.
        if (!vulnerable)
            Player.IsInvulnerable = true;
        _game.StepUntil(() => !Hud.StartTimerActive, 8, "the countdown to end");
        _game.Step();
    }

    /// <summary>
    /// Needs a running match. The pickup gets a second to take effect, and the visible attack
    /// button confirms that the weapon is in hand.
    /// </summary>
    private void ArmWithARifle()
    {
        Player.PickUpLoot(LootType.Weapon_8);
        _game.Seconds(1);
        Assert.True(Hud._attackButton!.SceneObject.ActiveInHierarchy, "The attack button is not shown with a rifle in hand.");
    }

    /// <summary>
    /// Calls the player's actions directly instead of using the mouse, so it works whether or not
    /// the cursor is captured.
    /// </summary>
    private void Fire(float seconds)
    {
        ((IPlayerActions)Player).Attack(ActionPhase.Started);
        // Performed is sent again before each frame, as a held button would do; with frames of
        // 1/30 s, half a second takes about 15 of them.
        for (var t = 0f; t < seconds; t += PlayedGame.Delta)
        {
            ((IPlayerActions)Player).Attack(ActionPhase.Performed);
            _game.Step();
        }

        ((IPlayerActions)Player).Attack(ActionPhase.Canceled);
        _game.Step();
    }

    /// <summary>
    /// Taps Tab only when the cursor is captured, so it may be called in either state.
    /// </summary>
    private void FreeTheCursor()
    {
        if (_game.Controls.CursorCaptured)
            _game.Tap(KeyCode.Tab);
        Assert.False(_game.Controls.CursorCaptured);
    }

    /// <summary>
    /// UI and window measure Y from opposite edges: in a window 720 high, a UI height of 100
    /// becomes 620.
    /// </summary>
    private Vector2 ToWindow(Vector2 ui) => new(ui.X, _game.Ui.ScreenSize.Y - ui.Y);

    private Func<bool> Invulnerable() => () => Player.IsInvulnerable;

    /// <summary>
    /// Notes the full count before firing and insists that rounds were spent, since the probe asks
    /// for exactly that count again.
    /// </summary>
    private Func<bool> MagazineRefilled()
    {
        ArmWithARifle();
        var full = Weapon.GetAmmunitionCurrent();
        Fire(0.5f);
        Assert.True(Weapon.GetAmmunitionCurrent() < full);
        return () => Weapon.GetAmmunitionCurrent() == full;
    }

    /// <summary>
    /// The ground height is fixed at the call; the margin of 0.2 keeps small shifts while standing
    /// from counting as a jump.
    /// </summary>
    private Func<bool> Rises()
    {
        var ground = Player.Transform.Position.Y;
        return () => Player.Transform.Position.Y > ground + 0.2f;
    }

    /// <summary>
    /// Searches the whole map at each poll, reusing one list. An enabled outline counts only
    /// beneath a Human, and only while the HUD reports wall vision as on.
    /// </summary>
    private Func<bool> HumansOutlined()
    {
        var outlines = new List<Engine.Rendering.Outline>();
        return () =>
        {
            Map.Instance!.GetComponentsInChildren(true, outlines);
            return Hud.WallVisionOn && outlines.Any(o => o.Enabled && o.GetComponentInParent<Human>(true) != null);
        };
    }

    private Func<bool> CameraSwitched()
    {
        // Checked when the probe is made, because leaving the third-person view means something
        // only if the match began in it.
        Assert.True(Player.ThirdPersonView);
        return () => !Player.ThirdPersonView;
    }

    private static string KeyName(KeyCode key) => key.ToString();

    /// <summary>
    /// Joins the texts found beneath the button with spaces, so callers look for the key's name
    /// inside the result instead of comparing the whole.
    /// </summary>
    private static string KeyShownOn(SceneObject button)
    {
        var texts = new List<Engine.UI.Text>();
        button.GetComponentsInChildren(true, texts);
        return string.Join(" ", texts.Select(t => t.Content));
    }
}
