/*
 * Builds a headless arena match for each case and checks the player its level placed against the
 * services, the HUD and the physics around it. ArenaMatch steps the scene before it returns, so a
 * test starts with the player at rest, drives it with injected input, direct calls or object
 * activation, and then reads the result. Disposing the match resets the static service locator, so
 * its services do not carry over into the next case.
 */
using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;

namespace Vorlaks.Game.Tests.World;

/// <summary>The player that the arena's level places: its first-person body, the service that finds it, and the vorlak's run bar.</summary>
public sealed class ArenaPlayerTests
{
    [Theory]
    [InlineData(PlayerType.Human)]
    [InlineData(PlayerType.Vorlak)]
    [InlineData(PlayerType.SuperTitan)]
    [InlineData(PlayerType.Jester)]
    public void Level_PlacesTheSidesPrefabWithItsCharacterCamerasAndArms(PlayerType side)
    {
        using var match = new ArenaMatch(side);
        var player = match.Player;

        Assert.Equal(side, player.PlayerType);
        Assert.Same(player.SceneObject, match.Character.SceneObject);
        Assert.Same(player.SceneObject, match.Movement.SceneObject);
        Assert.True(match.Movement.IsGrounded(), "The player should stand on the arena's floor.");
        Assert.Same(match.Character.GetCameraWorld(), player.MainCamera);
        Assert.Same(match.Character, ServiceLocator.Current!.Get<IGameModeService>().GetPlayerCharacter());
        Assert.Equal(0, player.WeaponId);
        Assert.False(match.Hud.LastAddAmmoButton);

        // The arms belong to the human view; the titan hides them, the creatures have none to show.
        var hands = player._handsView;
        // These sides return early: the checks below index the first entry of a list that is empty
        // for them.
        if (side is PlayerType.Vorlak or PlayerType.Jester)
        {
            Assert.Empty(hands);
            return;
        }

        Assert.Single(hands);
        Assert.Equal(FirstPersonRig.ArmsName, hands[0].Name);
        // The titan still has its arms object in the list, only inactive, so the count above holds
        // for it too.
        Assert.Equal(side != PlayerType.SuperTitan, hands[0].ActiveSelf);
    }

    [Fact]
    public void EnablingThePlayerAgain_HandsItsCharacterBackToTheService()
    {
        using var match = new ArenaMatch(PlayerType.Human);
        var stranger = match.Runtime.CreateObject("Stranger").AddComponent<Character>();
        var service = ServiceLocator.Current!.Get<IGameModeService>();
        // Without another character in the service first, the last assertion would pass even if
        // enabling the player did nothing.
        service.SetPlayerCharacter(stranger);

        match.Player.SceneObject.SetActive(false);
        // Disabling leaves the service as it was, so the change seen next comes from enabling
        // alone.
        Assert.Same(stranger, service.GetPlayerCharacter());
        match.Player.SceneObject.SetActive(true);

        Assert.Same(match.Character, service.GetPlayerCharacter());
    }

    [Theory]
    [InlineData(false)] // W held
    [InlineData(true)]  // the on-screen stick pushed fully forward with the mouse
    public void VorlakRunning_DrainsTheRunBar_AndRestRefillsIt(bool onScreenStick)
    {
        using var match = new ArenaMatch(PlayerType.Vorlak);
        var player = match.Player;
        var start = player.Transform.Position;

        if (onScreenStick)
        {
            // The pointer reaches the stick, and a frame passes, before the button goes down, so
            // the drag starts there. Y runs down the screen, so going from 800 to 600 pushes up,
            // which is forward.
            match.MouseTo(new Vector2(300, 800));
            match.Input.Press(MouseButton.Left);
            match.Step();
            match.Input.MoveMouse(new Vector2(300, 600));
        }
        else
        {
            match.Input.Press(KeyCode.W);
        }

        // Sixty frames are one second, so a full bar of 1 should lose SpendRate once, compared to
        // two decimals.
        match.Step(60);
        Assert.True(match.Character.IsRunning());
        Assert.Equal(1f - RunEnergyRule.SpendRate, player.RunEnergy, 2);
        Assert.Equal(player.RunEnergy, match.Hud.LastRunEnergy);
        Assert.True(Vector3.Dot(player.Transform.Position - start, player.Transform.Forward) > 2f, "A running vorlak should have covered ground.");

        match.Input.ReleaseAll();
        // ReleaseAll covers both the key and the mouse button. A second of rest must bring the bar
        // back to exactly 1, so the refill has to stop at full.
        match.Step(60);
        Assert.False(match.Character.IsRunning());
        Assert.Equal(1f, player.RunEnergy);
    }

    [Fact]
    public void RoundFlow_DeathReleasesTheHeldAttack_AndARestartCancelsTheBonuses()
    {
        using var match = new ArenaMatch(PlayerType.Human);
        var player = match.Player;
        player.Attack(AttackPhase.Start);
        player.Attack(AttackPhase.Doing);
        Assert.True(match.Character.IsHoldingButtonFire());

        player.Death();
        match.Step();
        Assert.False(match.Character.IsHoldingButtonFire());

        player.InfinitySpeed = true;
        ((IPlayerActions)player).CancelAllBonuses();
        Assert.False(player.InfinitySpeed);
    }
}
