/*
 * Checks how a human picks a threat, flees, walks and re-plans, by running real frames in a
 * HumanScene and then reading the human's state. Most tests load a mission map, spawn the human at
 * Start and put a vorlak that does not move at a measured distance, so the distance alone decides
 * the outcome. The others set the game status to Menu and call ScanForThreat, ChooseDestination or
 * MoveTowardCorner themselves. The distances sit just inside and just outside the limits under
 * test, which are eight for a scan and for fleeing, and thirteen for choosing a destination.
 * Object positions have to be set before a Step, since scans and walks work on what the last frame
 * left.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.World;

/// <summary>The humans' threat scan, fleeing, walking speeds and corners, with the real prefabs on the actors' floor.</summary>
public sealed class HumanMoveTests : IDisposable
{
    /// <summary>
    /// The floor spans 0 to 40 on X and Z, so this point leaves room for the vorlaks placed around
    /// it. The farthest one stands 20 m toward lower X, at X = 10, and is still on the floor.
    /// </summary>
    private static readonly Vector3 Start = new(30, 0, 20);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// scene, and Dispose takes it down afterwards.
    /// </summary>
    private readonly HumanScene _scene = new();

    public void Dispose() => _scene.Dispose();

    // A mission map: the level brings no bots of its own.
    private Level LoadLevel() => _scene.Actors.LoadLevel(MapType.Lloydminster_Mission, Level.GameType.Normal, PlayerType.Vorlak);

    [Theory]
    [InlineData(7.9f, true)]
    [InlineData(9f, false)]
    public void ThreatScan_AVorlakWithinEight_BecomesTheThreatAndTheHumanRunsToTheFarSide(float distance, bool threat)
    {
        var level = LoadLevel();
        // The vorlak must stand in place before the human exists, because the human's first scan
        // comes with its first frame.
        var vorlak = _scene.StandingVorlak(Start + new Vector3(0, 0, distance));
        _scene.Step();
        // The first scan runs as the human starts.
        var human = _scene.Spawn(Start, level);
        _scene.Step(4);

        Assert.Equal(threat, ReferenceEquals(human.Threat, vorlak));
        if (!threat)
            return;

        Assert.True(human._runFromVorlak, "The human did not start fleeing.");
        Assert.Equal(HumanScene.RunSpeed, human.Speed);
        var from = vorlak.Transform.Position;
        // The chosen point has to be more than 5 m farther from the vorlak than the human is now.
        // A destination beside or behind the vorlak would fail here even if the human runs at full
        // speed.
        Assert.True(Vector3.Distance(human._destination, from) > Vector3.Distance(human.Transform.Position, from) + 5,
            $"The flight leads to {human._destination}, not away from the vorlak at {from}.");
        var before = Vector3.Distance(human.Transform.Position, from);
        _scene.Step(3);
        Assert.True(Vector3.Distance(human.Transform.Position, from) > before + 0.1f, "The human did not run away.");
    }

    [Theory]
    [InlineData(7.9f, true)]
    [InlineData(8.1f, false)]
    public void AFleeingHuman_WhoseThreatIsBeyondEight_StopsFleeingAndReplans(float distance, bool stillFleeing)
    {
        var level = LoadLevel();
        var human = _scene.Spawn(Start, level);
        var vorlak = _scene.StandingVorlak(human.Transform.Position + new Vector3(0, 0, 6));
        // Waiting slightly longer than one scan interval guarantees a scan after the vorlak has
        // appeared 6 m away, whatever the phase of the timer.
        _scene.StepSeconds(Human.ThreatScanSeconds + 0.1f);
        Assert.True(human._runFromVorlak);
        var chosen = human._destinationsChosen;

        // The distance is measured from where the human is now, since it has been running in the
        // meantime. One frame must then be enough to end the flight at 8.1 m, while at 7.9 m it
        // goes on.
        vorlak.Transform.Position = human.Transform.Position + new Vector3(0, 0, distance);
        _scene.Step();

        Assert.Equal(stillFleeing, human._runFromVorlak);
        if (!stillFleeing)
        {
            // The new plan may come a little after the flight ends, so two more frames pass before
            // the count is compared.
            _scene.Step(2);
            Assert.True(human._destinationsChosen > chosen, "The human did not re-plan.");
        }
    }

    [Theory]
    [InlineData(12.9f, true)]
    [InlineData(13.1f, false)]
    public void ChoosingADestination_KeepsAFleeingHumansThreatUpToThirteen(float distance, bool kept)
    {
        LoadLevel();
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var human = _scene.Spawn(Start);
        var vorlak = _scene.StandingVorlak(human.Transform.Position + new Vector3(0, 0, distance));
        // The fleeing state is set by hand because 12.9 and 13.1 m both lie beyond the eight at
        // which a scan takes up a threat. Choosing a destination has the wider limit: at 12.9 m
        // the human keeps its threat and runs at 5.6, at 13.1 m it drops it and walks at 3.
        human._target = vorlak;
        human._runFromVorlak = true;

        human.ChooseDestination();

        Assert.Equal(kept, ReferenceEquals(human.Threat, vorlak));
        Assert.Equal(kept, human._runFromVorlak);
        Assert.Equal(kept ? HumanScene.RunSpeed : HumanScene.DefaultSpeed, human.Speed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoVorlaksAtTheSameDistance_TheFirstInQueryOrderIsTheThreat(bool northFirst)
    {
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var human = _scene.Spawn(Start);
        var north = Start + new Vector3(0, 0, 5);
        var south = Start - new Vector3(0, 0, 5);
        // Swapping the two positions while expecting the first one spawned rules out direction as
        // the tie-breaker.
        var first = _scene.StandingVorlak(northFirst ? north : south);
        var second = _scene.StandingVorlak(northFirst ? south : north);
        _scene.Step();
        // The tie is a precondition. If the human had drifted, one vorlak would be nearer and the
        // test would no longer be about query order.
        Assert.Equal(Vector3.Distance(human.Transform.Position, first.Transform.Position), Vector3.Distance(human.Transform.Position, second.Transform.Position), 3);

        // Repeated scans show that the choice stays put and does not alternate between two equal
        // candidates.
        for (var scan = 0; scan < 3; scan++)
        {
            human.ScanForThreat();
            Assert.Same(first, human.Threat);
        }
    }

    [Fact]
    public void ThreatScan_SkipsDeadVorlaksAndDropsTheThreatWhenNoneIsNear()
    {
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var human = _scene.Spawn(Start);
        var near = _scene.StandingVorlak(Start + new Vector3(3, 0, 0));
        var far = _scene.StandingVorlak(Start + new Vector3(-6, 0, 0));
        // The vorlaks stand 3 m and 6 m away, both within reach of a scan, so the nearer one wins
        // until its health is 0. Then the living one at 6 m takes its place.
        _scene.Step();

        human.ScanForThreat();
        Assert.Same(near, human.Threat);
        near.Health = 0;
        human.ScanForThreat();
        Assert.Same(far, human.Threat);
        far.Transform.Position = Start + new Vector3(-20, 0, 0);
        // The scan sees the vorlak at its new place after a frame has carried the move into the
        // physics.
        _scene.Step();
        human.ScanForThreat();
        Assert.Null(human.Threat);
    }

    [Fact]
    public void WithoutAThreat_TheSpeedChangesWithinTheWalkingRange_AndAThreatMakesItRun()
    {
        var level = LoadLevel();
        var human = _scene.Spawn(Start, level);
        var speeds = new HashSet<float>();
        // At 60 frames per second this is 20 s of undisturbed walking, as the mission map has no
        // vorlak to scare the human.
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            _scene.Step();
            Assert.InRange(human.Speed, HumanScene.DefaultSpeed, HumanScene.RunSpeed);
            speeds.Add(human.Speed);
        }

        // Three distinct values are asked for because a human that merely switched between 3 and
        // 5.6 would show two.
        Assert.True(speeds.Count >= 3, $"The speed took only {speeds.Count} values in 20 s.");

        _scene.StandingVorlak(human.Transform.Position + new Vector3(0, 0, 5));
        _scene.StepSeconds(Human.ThreatScanSeconds + 0.1f);
        Assert.Equal(HumanScene.RunSpeed, human.Speed);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(-0.6f)]
    public void ACornerAboveOrBelowThePivot_IsReachedByHorizontalDistance(float height)
    {
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var human = _scene.Spawn(Start);
        human._speed = HumanScene.DefaultSpeed;
        // The corner is 2 m away horizontally and 0.6 m off in height. The human cannot climb or
        // sink to it, so a test on the full distance would never get below 0.6.
        var corner = human.Transform.Position + new Vector3(2, height, 0);

        var reached = false;
        // 120 frames are 2 s, in which a speed of 3 covers 6 m, three times the way to the corner.
        for (var frame = 0; frame < 120 && !reached; frame++)
        {
            _scene.Step();
            reached = human.MoveTowardCorner(corner);
        }

        Assert.True(reached, $"The human stands at {human.Transform.Position} and never reached the corner at {corner}.");
    }

    [Fact]
    public void AWalkThatEndsShortOfItsDestination_LeadsToANewDestination()
    {
        var level = LoadLevel();
        // Every destination lies on the island, which no path from the floor reaches.
        level._playersSpawnCenter!.Position = ActorScene.IslandCenter;
        // The radius of 1 keeps the chosen points on the island, which is 4 m wide.
        level._spawnerRadius = 1;
        var human = _scene.Spawn(Start, level);
        _scene.StepSeconds(0.2f);
        Assert.NotEqual(Vorlaks.Engine.Navigation.NavPathStatus.Complete, human._path.Status);

        // At the slowest speed, 3, the human covers 36 m in this time, while the floor's corner
        // nearest the island is about 20 m from Start.
        _scene.StepSeconds(12);

        Assert.True(human.Transform.Position.X > 38, $"The human stopped at {human.Transform.Position}, short of the floor's edge.");
        var chosen = human._destinationsChosen;
        _scene.StepSeconds(1);
        Assert.True(human._destinationsChosen > chosen, "At the end of its walk the human kept its old destination.");
        // The new destination is on the island too, so the human has to stay by the edge.
        // Following the finished path again from its beginning would bring X back under 38.
        Assert.True(human.Transform.Position.X > 38, "The human walked its path back.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithExperimentalMoves_APathStartingFarBelowTheHuman_IsRejectedAndAnotherChosenTheNextFrame(bool experimental)
    {
        var level = LoadLevel();
        level._experimentalHumanMoves = experimental;
        var human = _scene.Spawn(Start, level);
        // Held in the air, 3 m above the floor where every path starts.
        human._controller!.Enabled = false;
        human.Transform.Position = Start + new Vector3(0, 3, 0);
        _scene.Step(2);
        // The count is taken after two frames in the air, so that the choices made on the ground
        // do not enter the comparison.
        var chosen = human._destinationsChosen;

        _scene.Step(10);

        // One rejected path per frame gives about 10 new choices in 10 frames, with one frame of
        // slack either way. Without the experimental moves the path is kept and the count stands
        // still.
        if (experimental)
            Assert.InRange(human._destinationsChosen - chosen, 9, 11);
        else
            Assert.Equal(chosen, human._destinationsChosen);
    }

    [Fact]
    public void AtTheRoundsEnd_HumansStopWalkingAndTheirWalkBlendFallsToZero()
    {
        var level = LoadLevel();
        var human = _scene.Spawn(Start, level);
        _scene.StepSeconds(2);
        Assert.True(human._moveBlend > 0);

        _scene.Actors.Interface.GameStatus = GameStatus.RoundEnd;
        // One frame passes before the position is noted, so that movement still done in the frame
        // of the change does not count as walking.
        _scene.Step();
        var position = human.Transform.Position;
        _scene.StepSeconds(2);

        Assert.Equal(position.X, human.Transform.Position.X, 3);
        Assert.Equal(position.Z, human.Transform.Position.Z, 3);
        // The blend must arrive at exactly 0 within the 2 s, not just come close to it.
        Assert.Equal(0, human._moveBlend);
    }
}
