/*
 * Runs Labyrinth rounds without a window and judges the fight between humans and vorlaks by its
 * outcome. The first test steps a loaded round for a minute, tallies per frame what the bots do,
 * and asserts on the totals at the end. The second plays a vorlak through PlayedGame and follows
 * one human from death to return. Both depend on static state such as Player.Instance, so a round
 * must be loaded before it is read.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>Humans and vorlaks fighting a Labyrinth round, headless, with the shipped catalogue, map, prefabs and art.</summary>
public sealed class LabyrinthHumansTests
{
    /// <summary>
    /// The length of a step in seconds, used for loading the round and for each step, so a minute
    /// is 1800 frames.
    /// </summary>
    private const float Delta = 1 / 30f;

    /// <summary>
    /// The asserts ask only that each kind of event happened, not how often, and most failures
    /// print the whole tally.
    /// </summary>
    [Fact]
    public void AMinuteOfTheLabyrinth_HumansPickUpGunsScanFleeShootHopDieAsRagdollsAndComeBack_WithKillsOnBothSides()
    {
        // The game keeps its state in statics, so they are cleared before the round and again in
        // the finally block, even when an assert fails.
        GameStatics.ResetForTests();
        using var harness = new SceneHarness(seed: 3);
        try
        {
            var level = LabyrinthRound.Load(harness, Delta);
            Player.Instance!.IsInvulnerable = true;
            var humans = level.Humans;
            Assert.Equal(LevelRoster.Counts(Level.GameType.Normal, PlayerType.Human).Humans, humans.Count);

            // Guns and jump time come from the map's loot, which the humans walk over.
            var starts = humans.Select(h => h.Transform.Position).ToArray();
            // Last frame's state for each bot. Comparing with it counts a death once, on the frame
            // it is first seen, however long the body lies there.
            var wasDead = new bool[humans.Count];
            var vorlakWasDead = new bool[level.Vorlaks.Count];
            int humanDeaths = 0, ragdolls = 0, comebacks = 0, vorlakDeaths = 0, threats = 0, flights = 0, hops = 0;
            for (var frame = 0; frame < 60 / Delta; frame++)
            {
                harness.Step(1, Delta);
                for (var i = 0; i < humans.Count; i++)
                {
                    var human = humans[i];
                    if (human.IsDead && !wasDead[i])
                    {
                        humanDeaths++;
                        // Looked at on the same frame as the death, and the final assert wants a
                        // ragdoll for each one, so a late ragdoll fails the test.
                        if (human.RagdollOn)
                            ragdolls++;
                    }
                    else if (!human.IsDead && wasDead[i] && human.SceneObject.ActiveSelf)
                    {
                        // A return needs the human both alive and active.
                        comebacks++;
                    }

                    wasDead[i] = human.IsDead;
                    // This and the two counts below add up frames over all humans, not separate
                    // events: one hop lasting 20 frames adds 20.
                    if (human.Threat is not null)
                        threats++;
                    if (human._runFromVorlak)
                        flights++;
                    if (human.IsJumping)
                        hops++;
                }

                for (var i = 0; i < vorlakWasDead.Length; i++)
                {
                    if (level.Vorlaks[i].IsDead && !vorlakWasDead[i])
                        vorlakDeaths++;
                    vorlakWasDead[i] = level.Vorlaks[i].IsDead;
                }
            }

            // Compares only the first and last positions in a straight line, so a human who
            // circled back to the start does not count as having walked.
            var walked = humans.Where((h, i) => Vector3.Distance(h.Transform.Position, starts[i]) > 3).Count();
            var summary = $"{walked} walked, {threats} threat frames, {flights} flight frames, {hops} hop frames, {humans.Sum(h => h._shotsFired)} shots, " +
                          $"{humanDeaths} human deaths ({ragdolls} ragdolls, {comebacks} back), {vorlakDeaths} vorlak deaths, {humans.Sum(h => h.PlayerInfo.Score)} human kills";
            Assert.True(walked >= humans.Count / 2, summary);
            Assert.True(threats > 0 && flights > 0 && hops > 0, summary);
            Assert.True(humans.Sum(h => h._shotsFired) > 0, summary);
            Assert.True(humanDeaths > 0 && ragdolls == humanDeaths && comebacks > 0, summary);
            Assert.True(humans.Sum(h => h.PlayerInfo.Score) > 0, "No human killed a vorlak: " + summary);
            Assert.True(level.Vorlaks.Sum(v => v.PlayerInfo.Score) > 0, "No vorlak killed a human: " + summary);
        }
        finally
        {
            GameStatics.ResetForTests();
        }
    }

    /// <summary>
    /// The player is left vulnerable here, so surviving the long wait among the vorlaks is itself
    /// part of the test.
    /// </summary>
    [Fact]
    public void PlayingTheVorlakSide_ThePlayerHuntsAHuman_WhoFallsAsARagdollAndComesBack()
    {
        using var game = new PlayedGame(seed: 13);
        game.StartMatchFromTheMenu(MapType.Labyrinth, PlayerType.Vorlak);
        game.WaitForTheRound();
        var player = Player.Instance!;
        var level = Map.Instance!.CurrentLevel!;

        // Among its own kind the vorlak player is nobody's prey, long after its spawn protection.
        for (var frame = 0; frame < (Configuration.Data.PlayerNonDamageTime + 10) / PlayedGame.Delta; frame++)
        {
            // The target is checked on each frame, because a brief hunt would leave no trace at
            // the end.
            game.Step();
            Assert.DoesNotContain(level.Vorlaks, v => ReferenceEquals(v.Target, player));
        }

        Assert.False(player.IsDead, "The vorlak player was killed among the vorlaks.");
        var human = level.Humans.First(h => !h.IsDead && h.SceneObject.ActiveSelf);

        // The condition itself moves the player onto the human at each poll, so the human cannot
        // run out of reach.
        game.StepUntil(() =>
        {
            player.Transform.Position = human.Transform.Position;
            return human.IsDead;
        }, 1, "the hunted human to die");

        Assert.True(human.RagdollOn, "The human did not fall as a ragdoll.");
        Assert.Equal(1, player.PlayerInfo.Score);
        // Lifts the player 30 units away from the body, so it is not standing there while the
        // human is awaited.
        player.Transform.Position += new Vector3(0, 30, 0);
        // The body must first be hidden, then the human must be active and alive; waiting in this
        // order checks both halves of the return.
        game.StepUntil(() => !human.SceneObject.ActiveSelf, 1.5f, "the body to be hidden");
        game.StepUntil(() => human.SceneObject.ActiveSelf && !human.IsDead, Configuration.Data.VorlakRespawnTime + 1, "the human to come back");
        Assert.False(human.RagdollOn);
    }
}
