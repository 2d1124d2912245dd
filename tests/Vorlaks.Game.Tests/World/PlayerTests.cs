/*
 * Covers the Player component: run energy, flight, waking, starting, spawn protection, skin choice
 * and the first attack. Tests spawn a player into an ActorScene, step frames of a sixtieth of a
 * second and compare the player's state with what the recording HUD was last told. Start and the
 * per-frame work need a step after the spawn, while waking is done by the spawn itself. Skin and
 * map choices go through statics of Player, MenuWindow and Saves, which must be set before the
 * code that reads them runs.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;

namespace Vorlaks.Game.Tests.World;

public sealed class PlayerTests : IDisposable
{
    private readonly ActorScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The rows follow two rates: 0.08 a second is spent from 0.9 of the stick up, and 0.2 a second
    /// comes back below it. From 0.5, one second gives 0.42 or 0.7. The result is held within 0 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, false, 12.5f, 0f)]    // full stick empties a full bar in 12.5 s
    [InlineData(0f, 0f, false, 5f, 1f)]       // rest fills an empty bar in 5 s
    [InlineData(0.5f, 1f, true, 1f, 0.7f)]    // unlimited running regains instead of spending
    [InlineData(0.5f, 0.89f, false, 1f, 0.7f)] // below 0.9 of the stick counts as walking
    [InlineData(0.5f, 0.9f, false, 1f, 0.42f)]
    [InlineData(0.05f, 1f, false, 10f, 0f)]   // never below 0
    [InlineData(0.95f, 0f, false, 10f, 1f)]   // never above 1
    public void RunEnergy_SpendsAtFullStickAndRegainsOtherwise(float energy, float stick, bool infinitySpeed, float seconds, float expected) =>
        Assert.Equal(expected, RunEnergyRule.Next(energy, stick, infinitySpeed, seconds), 4);

    [Fact]
    public void RunEnergy_FullStickForFramesOfAVorlakPlayer_DrainsTheBarAndTellsTheHud()
    {
        var input = new InjectedInputBackend();
        _scene.Runtime.AddSystem(new InputSystem(input));
        var player = _scene.SpawnPlayer(PlayerType.Vorlak);
        _scene.Step();
        input.Press(KeyCode.W);

        // Two seconds of frames. The accepted range of 0.84 to 0.872 stands for 1.6 to 2 seconds
        // of spending, which leaves room for the axis ramp.
        _scene.Step(120);

        // The keyboard axis takes a third of a second to reach full stick, then 0.08 a second is spent.
        Assert.InRange(player.RunEnergy, 1 - 0.08f * 2f, 1 - 0.08f * 1.6f);
        Assert.Equal(player.RunEnergy, _scene.Hud.LastRunEnergy);

        input.Release(KeyCode.W);
        // Two seconds of rest give back up to 0.4, more than the 0.16 spent at most, so the bar is
        // capped at exactly 1.
        _scene.Step(120);
        Assert.Equal(1, player.RunEnergy);
    }

    [Fact]
    public void RunEnergy_HumanSideNeverSpendsIt_AndShowsTheAddAmmoButtonOffSlotZero()
    {
        var input = new InjectedInputBackend();
        _scene.Runtime.AddSystem(new InputSystem(input));
        var player = _scene.SpawnPlayer(PlayerType.Human);
        input.Press(KeyCode.W);
        // A second of full running would cost a vorlak a visible part of the bar; here it must
        // stay at exactly 1.
        _scene.Step(60);
        Assert.Equal(1, player.RunEnergy);
        Assert.False(_scene.Hud.LastAddAmmoButton);

        // The button depends on the weapon in hand: hidden on slot 0, shown once slot 1 is
        // selected.
        player.CharacterCore!.SwitchWeeapon(1);
        _scene.Step();
        Assert.Equal(1, player.WeaponId);
        Assert.True(_scene.Hud.LastAddAmmoButton);
    }

    [Fact]
    public void Flight_DrainsJumpTimeThenEndsAndTheWingsLeaveTheirFlight()
    {
        var player = _scene.SpawnPlayer(PlayerType.Vorlak);
        _scene.Step();
        var wings = player._jumpObject!;
        player.JumpTime = 1;
        player.Jump(true);
        Assert.True(player.Flying);
        Assert.True(wings.GetBool(Player.FlyParameter));

        // Thirty frames are half a second, which takes the jump time from 1 to 0.5.
        _scene.Step(30);
        Assert.Equal(0.5f, player.JumpTime, 2);
        // The HUD shows the time left as a share of a full pickup (4.5 s in the test configuration).
        Assert.Equal(0.5f / 4.5f, _scene.Hud.LastJumpTime, 2);
        Assert.True(wings.SceneObject.ActiveSelf);

        // Forty frames are about 0.67 s, longer than the 0.5 s left, so the flight ends on its own
        // and the time stops at exactly 0 instead of going negative.
        _scene.Step(40);
        Assert.Equal(0, player.JumpTime);
        Assert.False(player.Flying);
        Assert.False(wings.GetBool(Player.FlyParameter));
        Assert.Equal(0, _scene.Hud.LastJumpTime);
        Assert.False(wings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Wake_GivesFullHealthTheSideAndTheSavedNameInThePlayersColour()
    {
        // Saved before the spawn because the name is read while the player wakes; no step follows.
        Saves.PlayerName = "Ada";
        var player = _scene.SpawnPlayer(PlayerType.SuperTitan);

        Assert.Equal(100, player.Health);
        Assert.Equal(PlayerType.SuperTitan, player.PlayerType);
        Assert.Equal("Ada", player.PlayerInfo.Name);
        Assert.Equal(0, player.PlayerInfo.Score);
        Assert.Equal(Configuration.Data.LeaderboardPlayerColor, player.PlayerInfo.Color);
        Assert.False(player.DamageEnabled);
    }

    [Theory]
    [InlineData(PlayerType.Human)]
    [InlineData(PlayerType.Vorlak)]
    public void Start_RedrawsTheRunBar_ThenClearsTheScreenEffect(PlayerType side)
    {
        // The effects recorder writes into the HUD's own call list, which puts the calls of both
        // in one order. It must exist before the player starts.
        _scene.Harness.Create("Screen effects").AddComponent<RecordingScreenEffects>().Calls = _scene.Hud.Calls;

        _scene.SpawnPlayer(side);
        _scene.Step();

        // Only the first two calls are compared, so later HUD updates do not matter.
        Assert.Equal(["RunBarColor", "Effect(Normal,0)"], _scene.Hud.Calls.Take(2));
    }

    [Fact]
    public void SpawnProtection_WaitsForTheCountdownThenTheProtectionTime()
    {
        _scene.Hud.StartTimerActive = true;
        var player = _scene.SpawnPlayer(PlayerType.Human);
        // Five seconds under the countdown, longer than the protection itself, show that its clock
        // has not begun.
        _scene.Step(300);
        Assert.False(player.DamageEnabled);

        _scene.Hud.StartTimerActive = false;
        // Counted from the end of the countdown, 170 frames (2.83 s) are still protected and 190
        // frames (3.17 s) no longer are.
        _scene.Step(170);
        Assert.False(player.DamageEnabled);
        _scene.Step(20);
        Assert.True(player.DamageEnabled);
    }

    // Test configuration: vorlak skins 0..9; the default is 4, and 9 on Circus.
    [Theory]
    [InlineData(-1, -1, -1, new int[0], MapType.Labyrinth, 4)]       // nothing chosen: the map's default
    [InlineData(-1, -1, -1, new int[0], MapType.Circus, 9)]
    [InlineData(-1, -1, 1, new[] { 2, 7 }, MapType.Labyrinth, 7)]   // the selected bought skin
    [InlineData(-1, 6, 1, new[] { 2, 7 }, MapType.Labyrinth, 6)]    // the free offer wins over the selection
    [InlineData(3, 6, 1, new[] { 2, 7 }, MapType.Labyrinth, 3)]     // a forced skin wins over both
    [InlineData(-1, -1, 5, new[] { 2, 7 }, MapType.Labyrinth, 4)]   // a selection past the bought skins: the default
    [InlineData(-1, -1, 0, new[] { 12 }, MapType.Labyrinth, 4)]     // a bought skin the catalogue lacks: the default
    public void SkinChoice_FollowsForcedOfferSelectionAndDefault(int forced, int offer, int selected, int[] bought, MapType map, int expected)
    {
        // The selection is an index into the bought list, not a skin number: 1 in {2, 7} means
        // skin 7, while 5 is past its end. For {12}, index 0 is valid but skin 12 is outside 0..9,
        // so the default is used.
        Player.forcedSkin = forced;
        MenuWindow.OfferLastVorlakSkin = offer;
        MenuWindow.SelectedMap = map;
        Saves.VorlakSelectedSkin = selected;
        Saves.Data.Store.BoughtVorlakSkins.Ids = [.. bought];
        var player = _scene.SpawnPlayer(PlayerType.Human);

        Assert.Equal(expected, player.ChooseSkinIndex());
        // Holds for each row: a forced skin has been used up, and without one the value stays at
        // -1.
        Assert.Equal(-1, Player.forcedSkin);
    }

    [Fact]
    public void VorlakStart_WearsTheSkinAndClearsTheOffer()
    {
        MenuWindow.OfferLastVorlakSkin = 2;
        var player = _scene.SpawnPlayer(PlayerType.Vorlak);
        // The step runs Start, which puts on the offered skin and then resets the offer so that it
        // serves one start only.
        _scene.Step();

        Assert.Equal("Sprites/Skins/Vorlak_2", player.SkinPreset.Preview);
        Assert.Equal(-1, MenuWindow.OfferLastVorlakSkin);
        Assert.True(player.ThirdPersonView);
    }

    [Theory]
    [InlineData(MapType.Sandbox, true)]
    [InlineData(MapType.Labyrinth, false)]
    public void FirstAttackPress_ReleasesTheSandboxActorsOnlyOnASandboxMap(MapType map, bool released)
    {
        // Both rows use the normal game type, so the map alone decides the outcome.
        var level = _scene.LoadLevel(map, Level.GameType.Normal, PlayerType.Human);
        var vorlak = _scene.SpawnVorlak();
        level.Vorlaks.Add(vorlak);
        // Held still by hand, so that a true value afterwards can only come from the attack.
        vorlak.SandboxCanMove = false;

        Player.Instance!.Attack(AttackPhase.Start);

        Assert.Equal(released, vorlak.SandboxCanMove);
    }
}
