/*
 * Plays matches from the menu in the main scene and checks the Circus balloons, the spectating
 * camera's height and the curtain on the lobby stage. Each test starts a map through the menu and
 * then finds its objects under the loaded level or the lobby. The curtain test depends on the
 * order of the matches, because the stage shows which map was played last.
 */
using System.Numerics;
using Vorlaks.Content.Tests.Matches;
using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Maps;

/// <summary>The Circus's props and the lobby's dressing in the real main scene, played from the menu.</summary>
public sealed class CircusPropsTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 8);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ABalloonPops_WhenThePlayerWalksIntoIt_AndTheOthersBob()
    {
        _game.StartMatchFromTheMenu(MapType.Circus);
        _game.WaitForTheRound();
        var level = _game.LevelsUnderTheMap().Single();
        var balloons = new List<DestroyOnTrigger>();
        level.GetComponentsInChildren(false, balloons);
        Assert.Equal(8, balloons.Count);
        var target = balloons.OrderBy(b => Vector3.Distance(b.Transform.Position, new Vector3(6f, 1.3f, 7.5f))).First();
        var start = target.Transform.Position;
        var player = Player.Instance!;
        // Same X as the balloon and 2.5 m short of it on Z, so holding W leads straight into it.
        player.Transform.Position = new Vector3(start.X, 0f, start.Z - 2.5f);
        _game.Step(2);

        _game.Devices.Press(KeyCode.W);
        // A destroyed object converts to false, which is how the pop is noticed.
        _game.StepUntil(() => !target, 5, "the balloon to pop");
        _game.Devices.Release(KeyCode.W);
        // Destroyed entries go first, because positions are read from the rest and the heights
        // array shares the list's indexes.
        balloons.RemoveAll(b => !b);
        Assert.Equal(7, balloons.Count);
        var heights = balloons.Select(b => b.Transform.Position.Y).ToArray();
        _game.Seconds(0.5f);
        // One balloon more than 5 cm off its earlier height is enough, since another may be
        // passing the same height again.
        Assert.Contains(balloons, b => MathF.Abs(b.Transform.Position.Y - heights[balloons.IndexOf(b)]) > 0.05f);
    }

    [Theory]
    // the jester (vorlak) side spectates the ring from closer, the human side from the usual place
    [InlineData(PlayerType.Jester, 12f)]
    [InlineData(PlayerType.Human, 20f)]
    public void TheSpectatingCamera_StandsWhereTheChosenSideWantsIt_FromTheMapsStart(PlayerType side, float height)
    {
        _game.StartMatchFromTheMenu(MapType.Circus, side);
        // A single frame and no wait for the round: the height must be right as soon as the map
        // starts.
        _game.Step();
        var level = _game.LevelsUnderTheMap().Single();
        Assert.Equal(height, level._spectatingCamera!.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheLobbyStage_WearsTheCircusCurtain_AfterACircusMatch_AndNotAfterAnother()
    {
        Assert.False(Curtain().ActiveSelf);
        PlayAndLeave(MapType.Circus);
        // This also needs the curtain's parents to be active, so the lobby itself must be showing
        // again. The other checks look at the curtain's own switch alone.
        Assert.True(Curtain().ActiveInHierarchy);
        PlayAndLeave(MapType.Hotel);
        Assert.False(Curtain().ActiveSelf);
    }

    private SceneObject Curtain() => PlayedGame.Find(Map.Instance!._lobbyObject!, "Circus only");

    private void PlayAndLeave(MapType map)
    {
        _game.StartMatchFromTheMenu(map);
        _game.WaitForTheRound();
        ConnetionChecker.Instance!.GoToMenu();
        _game.Step(2);
        // Confirms the return to the menu, which the next match is started from.
        Assert.True(_game.Menu.Opened);
    }
}
