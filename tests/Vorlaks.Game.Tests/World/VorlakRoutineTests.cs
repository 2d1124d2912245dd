/*
 * Runs live vorlaks frame by frame in a headless match and checks what their routines do over
 * time: striking, noticing, drawing a sandbox target, wandering, chasing, leaping and dying. A
 * test names the map or loads a level, spawns its actors through the shared scene, steps the
 * frames and then reads health, target or agent state. Many tests set `_target` directly, which
 * leaves noticing out of the result. Frame counts assume 60 steps a second, as `StepSeconds` does,
 * so 180 frames are three seconds.
 */
using System.Numerics;
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.World;

public sealed class VorlakRoutineTests : IDisposable
{
    private static readonly Vector3 Spot = new(10, 0, 10);

    /// <summary>
    /// xUnit builds the class anew for each case and disposes it afterwards, so no actor passes
    /// from one case to the next. The fixed seed makes the scene's random draws repeatable.
    /// </summary>
    private readonly VorlakScene _scene = new(seed: 7);

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(MapType.Labyrinth, false, 30, 30, 100)]
    [InlineData(MapType.Labyrinth, true, 30, 30, 25)]
    [InlineData(MapType.Sandbox, false, 2, 4, 100)]
    [InlineData(MapType.Sandbox, true, 3, 7, 25)]
    public void TargetInReach_IsStruckEveryFrame_OffTheSandboxMaps(MapType map, bool brute, int fewest, int most, float damage)
    {
        // The map is chosen through the type and not through the scene, so it has to be set before
        // the spawn, which already depends on it.
        MenuWindow.SelectedMap = map;
        var vorlak = _scene.Spawn(Spot, brute);
        vorlak.SandboxCanMove = true;
        // The health far exceeds the largest expected loss, 30 strikes of 100, so the target
        // cannot die and cut the count short.
        var human = _scene.SpawnHuman(Spot + new Vector3(0.5f, 0, 0), health: 1_000_000);
        vorlak._target = human;
        // One frame runs before the baseline is read, which keeps the start-up frame's strikes out
        // of the count.
        _scene.Step();
        var before = human.Health;

        _scene.Step(map == MapType.Sandbox ? 180 : 30);

        // Loss divided by the damage of one strike gives the number of strikes: 3000 lost at 100
        // each is 30, one for each of the 30 labyrinth frames. In the sandbox an ordinary vorlak
        // manages only 2 to 4 in 180 frames.
        var strikes = (before - human.Health) / damage;
        Assert.InRange(strikes, fewest, most);
        // A remainder would mean that some hit had a different size, which the range above could
        // let through.
        Assert.Equal(0, (before - human.Health) % damage);
    }

    [Fact]
    public void Sandbox_BeforeTheFirstAttack_NobodyIsStruck()
    {
        MenuWindow.SelectedMap = MapType.Sandbox;
        var vorlak = _scene.Spawn(Spot);
        var human = _scene.SpawnHuman(Spot + new Vector3(0.5f, 0, 0), health: 1000);
        vorlak._target = human;

        // Two seconds within reach and with a target set must do nothing while `SandboxCanMove` is
        // still false. Once it is true, two frames are enough for the first strike.
        _scene.Step(120);
        Assert.Equal(1000, human.Health);

        vorlak.SandboxCanMove = true;
        _scene.Step(2);
        Assert.True(human.Health < 1000);
    }

    [Theory]
    [InlineData(Vorlak.HumanTag, false, Level.GameType.Normal, true)]
    [InlineData(Vorlak.PlayerTag, false, Level.GameType.Normal, true)]
    [InlineData(Vorlak.AlliesTag, false, Level.GameType.Normal, false)]
    [InlineData("Untagged", false, Level.GameType.Normal, false)]
    [InlineData(Vorlak.HumanTag, true, Level.GameType.Normal, false)]
    [InlineData(Vorlak.HumanTag, false, Level.GameType.Sandbox, false)]
    [InlineData(Vorlak.PlayerTag, false, Level.GameType.Normal, false, PlayerType.Vorlak)]
    [InlineData(Vorlak.PlayerTag, false, Level.GameType.Normal, false, PlayerType.SuperTitan)]
    [InlineData(Vorlak.PlayerTag, false, Level.GameType.Normal, false, PlayerType.Jester)]
    public void Trigger_AcquiresLivingPlayersAndHumansOfTheHumanSide(string tag, bool dead, Level.GameType gameType, bool acquired, PlayerType side = PlayerType.Human)
    {
        _scene.Actors.LoadLevel(gameType == Level.GameType.Sandbox ? MapType.Sandbox : MapType.Labyrinth, gameType, PlayerType.Human);
        // On the island, away from the opening vorlaks, which would strike the human first.
        var vorlak = _scene.Spawn(ActorScene.IslandCenter);
        // The human starts well outside the notice radius, so moving it later makes it enter the
        // trigger instead of spawning inside it.
        var human = _scene.SpawnHuman(ActorScene.IslandCenter + new Vector3(20, 0, 0), tag: tag);
        human.PlayerType = side;
        if (dead)
            human.Health = 0;
        _scene.Step(3);
        Assert.Null(vorlak.Target);

        human.Transform.Position = ActorScene.IslandCenter + new Vector3(VorlakScene.NoticeRadius - 1, 0, 0);
        _scene.Step(3);

        // Rejected cases expect null. Tag, health, game type and side are varied one at a time
        // against an accepted row, so a failing row points at its own condition.
        Assert.Equal(acquired ? human : null, vorlak.Target);
    }

    [Fact]
    public void PickTarget_DrawsAmongTheOtherKindAndTheAllies_ElseThePlayer()
    {
        var level = _scene.Actors.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human);
        var plain = _scene.Spawn(new Vector3(5, 0, 5), level: level);
        var otherPlain = _scene.Spawn(new Vector3(6, 0, 5), level: level);
        var bruteA = _scene.Spawn(new Vector3(7, 0, 5), brute: true, level: level);
        var bruteB = _scene.Spawn(new Vector3(8, 0, 5), brute: true, level: level);
        // Zero health does not take a vorlak out of the draw: `bruteB` is still expected among the
        // results below.
        bruteB.Health = 0;
        _scene.Step();

        var seen = new HashSet<IPlayer?>();
        // Repeated draws collect the whole set of candidates. With two equally likely ones, the
        // chance of missing either in 200 draws is negligible. Comparing sets also proves that the
        // vorlak itself and its own kind never came up.
        for (var i = 0; i < 200; i++)
            seen.Add(plain.PickTarget());
        Assert.Equal(new HashSet<IPlayer?> { bruteA, bruteB }, seen);

        var ally = _scene.Runtime.CreateObject("Ally").AddComponent<Allies>();
        level.Allies.Add(ally);
        seen.Clear();
        for (var i = 0; i < 200; i++)
            seen.Add(bruteA.PickTarget());
        Assert.Equal(new HashSet<IPlayer?> { plain, otherPlain, ally }, seen);

        // With both lists empty there is no candidate left, and the player is the fallback.
        level.Vorlaks.Clear();
        level.Allies.Clear();
        Assert.Same(Player.Instance, plain.PickTarget());
    }

    [Fact]
    public void Sandbox_TwoKindsWithoutAllies_HuntEachOther_AndALoneVorlakHuntsThePlayer()
    {
        var level = _scene.Actors.LoadLevel(MapType.Sandbox, Level.GameType.Sandbox, PlayerType.Human);
        var plain = _scene.Spawn(new Vector3(5, 0, 5), level: level);
        var brute = _scene.Spawn(new Vector3(9, 0, 5), brute: true, level: level);
        plain.SandboxCanMove = brute.SandboxCanMove = true;
        _scene.Step(2);
        Assert.Same(brute, plain.Target);
        Assert.Same(plain, brute.Target);

        // `Spawn` added the brute to the level's list by hand, so it is taken out by hand too.
        // That leaves `plain` without another kind to hunt.
        level.Vorlaks.Remove(brute);
        _scene.Runtime.Destroy(brute.SceneObject);
        _scene.Step(2);
        Assert.Same(Player.Instance, plain.Target);
    }

    [Fact]
    public void Wander_WithNowhereToGo_ChoosesAtMostOnePointAFrame()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        var vorlak = _scene.Spawn(new Vector3(500, 0, 500));
        _scene.StepSeconds(Vorlak.WanderStartDelay + 0.1f);
        var before = vorlak._wanderPointsChosen;

        _scene.Step(60);

        // The upper bound of 60 is one point for each frame, so a failed choice may not be retried
        // within the same frame. The lower bound shows that the vorlak keeps trying.
        Assert.InRange(vorlak._wanderPointsChosen - before, 30, 60);
    }

    [Fact]
    public void Wander_WaitsForTheGameAndFiveAndAHalfSeconds()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        _scene.Actors.Interface.GameStatus = GameStatus.Menu;
        var vorlak = _scene.Spawn(Spot);
        // Ten seconds in the menu must not use up the delay, which counts only from the switch to
        // the game below. The two checks then sit 0.2 seconds before and after its end.
        _scene.StepSeconds(10);
        Assert.Equal(0, vorlak._wanderPointsChosen);

        _scene.Actors.Interface.GameStatus = GameStatus.Game;
        _scene.StepSeconds(Vorlak.WanderStartDelay - 0.2f);
        Assert.Equal(0, vorlak._wanderPointsChosen);
        _scene.StepSeconds(0.4f);
        Assert.Equal(1, vorlak._wanderPointsChosen);
    }

    [Fact]
    public void Wander_OfAFullRoster_StartsForEveryVorlak_SpreadOverAFewFrames()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        // The roster stands on a five by five grid with two units between neighbours: number 7
        // gets x + 4 and z + 2.
        var vorlaks = Enumerable.Range(0, 25).Select(i => _scene.Spawn(Spot + new Vector3(i % 5 * 2, 0, i / 5 * 2))).ToList();
        _scene.StepSeconds(Vorlak.WanderStartDelay - 0.2f);
        Assert.All(vorlaks, v => Assert.Equal(0, v._wanderPointsChosen));

        var mostInOneFrame = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            var before = vorlaks.Count(v => v._wanderPointsChosen > 0);
            _scene.Step();
            // Only vorlaks that chose their first point during this frame are counted, as the
            // difference between the totals after and before the step.
            mostInOneFrame = Math.Max(mostInOneFrame, vorlaks.Count(v => v._wanderPointsChosen > 0) - before);
        }

        Assert.All(vorlaks, v => Assert.True(v._wanderPointsChosen > 0));
        // The bound is 25 divided by the spread, rounded up: a spread of 4 frames, for example,
        // would allow 7 starts in one frame.
        Assert.InRange(mostInOneFrame, 1, (25 + Vorlak.WanderStartSpreadFrames - 1) / Vorlak.WanderStartSpreadFrames);
    }

    [Fact]
    public void Chase_OfAMovingTarget_KeepsHeadingWithinAQuarterMetreOfIt()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        var vorlak = _scene.Spawn(new Vector3(10, 0, 20));
        var human = _scene.SpawnHuman(new Vector3(12, 0, 20), health: 1_000_000);
        _scene.StepSeconds(Vorlak.WanderStartDelay + 0.5f);
        Assert.Same(human, vorlak.Target);

        var worstLag = 0f;
        for (var frame = 0; frame < 90; frame++)
        {
            // This is 3 units a second, slower than the follow speed of 5.2, so the vorlak can
            // stay close.
            human.Transform.Position += new Vector3(0, 0, 0.05f);
            _scene.Step();
            var lag = vorlak._agent!.Destination - human.Transform.Position;
            // Height is left out, since only the distance along the floor matters here.
            worstLag = MathF.Max(worstLag, new Vector2(lag.X, lag.Z).Length());
        }

        Assert.Same(human, vorlak.Target);
        // The destination may trail by the repath distance plus the human's latest step of 0.05,
        // with 0.01 left for rounding.
        Assert.InRange(worstLag, 0f, Vorlak.ChaseRepathDistance + 0.06f);
        Assert.InRange(Vector3.Distance(vorlak.Transform.Position, human.Transform.Position), 0f, 2.5f);
    }

    [Fact]
    public void Chase_EndsAtThirteenAway_AndClearsTheTarget()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        var vorlak = _scene.Spawn(new Vector3(10, 0, 20));
        var human = _scene.SpawnHuman(new Vector3(12, 0, 20), health: 1_000_000);
        _scene.StepSeconds(Vorlak.WanderStartDelay + 0.5f);
        Assert.Same(human, vorlak.Target);
        // The agent is halted because at 5.2 units a second it would close about 0.09 in a frame,
        // enough to turn 13 into less than the limit.
        vorlak._agent!.IsStopped = true;

        human.Transform.Position = vorlak.Transform.Position + new Vector3(12.99f, 0, 0);
        _scene.Step(3);
        Assert.Same(human, vorlak.Target);

        // The limit itself ends the chase: 12.99 keeps the target and exactly 13 drops it.
        human.Transform.Position = vorlak.Transform.Position + new Vector3(13f, 0, 0);
        _scene.Step(2);
        Assert.Null(vorlak.Target);
    }

    [Fact]
    public void DestroyedTarget_IsCleared_AndTheVorlakWandersOn()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        var vorlak = _scene.Spawn(new Vector3(10, 0, 20));
        var human = _scene.SpawnHuman(new Vector3(12, 0, 20), health: 1_000_000);
        _scene.StepSeconds(Vorlak.WanderStartDelay + 0.5f);
        Assert.Same(human, vorlak.Target);

        _scene.Runtime.Destroy(human.SceneObject);
        _scene.Step(2);
        Assert.Null(vorlak.Target);
        var points = vorlak._wanderPointsChosen;
        _scene.StepSeconds(1);
        // A vorlak that chose a new point each frame would reach about 60 in this second; normal
        // wandering needs two at most.
        Assert.InRange(vorlak._wanderPointsChosen - points, 0, 2);
    }

    [Fact]
    public void Leap_AtATargetAboveRaisesThePictureAndStrikesOnceAtTheTop()
    {
        MenuWindow.SelectedMap = MapType.Sandbox;
        var vorlak = _scene.Spawn(Spot);
        vorlak.SandboxCanMove = true;
        var start = vorlak._previewRoot!.LocalPosition.Y;
        var human = _scene.SpawnHuman(Spot + new Vector3(0, 1.5f + start, 0.6f), health: 1000);
        human.Transform.Position = Spot + new Vector3(0, 1.5f, 3);
        vorlak._target = human;

        var highest = start;
        // Stays -1 until the first loss of health, so a leap that never hits also fails the range
        // check at the end.
        var hitAt = -1;
        for (var frame = 0; frame < 90; frame++)
        {
            // Keep the target above the picture's top so that only the leap can reach it.
            if (frame == 1)
                human.Transform.Position = vorlak.Transform.Position + new Vector3(0, start + 1.5f, 0.3f);
            _scene.Step();
            highest = MathF.Max(highest, vorlak._previewRoot.LocalPosition.Y);
            if (hitAt < 0 && human.Health < 1000)
                hitAt = frame;
        }

        // The height is sampled once a frame and can miss the exact peak, hence one decimal here
        // and four for the return to the start.
        Assert.Equal(start + Vorlak.LeapHeight, highest, 1);
        Assert.Equal(start, vorlak._previewRoot.LocalPosition.Y, 4);
        // One strike of 100 over all 90 frames: neither the rise nor the fall may add another.
        Assert.Equal(900, human.Health);
        Assert.InRange(hitAt, 10, 30);
    }

    [Fact]
    public void Death_StopsABruteStriking()
    {
        MenuWindow.SelectedMap = MapType.Labyrinth;
        var brute = _scene.Spawn(Spot, brute: true);
        var human = _scene.SpawnHuman(Spot + new Vector3(0.5f, 0, 0), health: 1_000_000);
        brute._target = human;
        _scene.Step(2);

        brute.Death();
        // Read after `Death`, so strikes from the two frames before it do not count. The brute's
        // object is expected to remain active.
        var health = human.Health;
        _scene.Step(30);

        Assert.Equal(health, human.Health);
        Assert.True(brute.SceneObject.ActiveSelf);
    }
}
