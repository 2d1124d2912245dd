using System.Numerics;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Maps;

/// <summary>The Hotel's lift in the real map, ridden by the real player walking in with the keys.</summary>
public sealed class HotelLiftTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 7);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void WalkingIntoTheShaft_CarriesThePlayerToTheTop_AndTheLiftGoesDownWhenThePlayerStepsOff()
    {
        _game.StartMatchFromTheMenu(MapType.Hotel);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        var lift = _game.LevelsUnderTheMap().Single().GetComponentInChildren<Elevator>()!;
        var cabin = lift._moveRoot!;
        Assert.Equal(0f, cabin.LocalPosition.Y);

        // In line with the front door, the corridor's door and the shaft's door: W walks straight into the shaft.
        player.Transform.Position = new Vector3(1f, 0f, -13f);
        _game.Step(2);
        _game.Devices.Press(KeyCode.W);
        _game.StepUntil(() => lift.PlayerInside, 15, "the player to walk into the shaft");
        _game.Devices.Release(KeyCode.W);
        _game.StepUntil(() => cabin.LocalPosition.Y >= Elevator.Top, 10, "the lift to reach the top");
        _game.Seconds(1);
        Assert.Equal(Elevator.Top, cabin.LocalPosition.Y);
        var floorTop = lift.Transform.Position.Y + Elevator.Top;
        Assert.InRange(player.Transform.Position.Y, floorTop - 0.05f, floorTop + 0.3f);

        // Backing out over the roof's edge of the shaft: the player drops onto the roof and the lift sinks to the ground.
        _game.Devices.Press(KeyCode.S);
        _game.StepUntil(() => !lift.PlayerInside, 10, "the player to step off");
        _game.Devices.Release(KeyCode.S);
        _game.StepUntil(() => cabin.LocalPosition.Y <= 0f, 10, "the lift to come down");
        _game.Seconds(2);
        Assert.Equal(0f, cabin.LocalPosition.Y);
        Assert.InRange(player.Transform.Position.Y, 12f, 12.5f);
    }
}
