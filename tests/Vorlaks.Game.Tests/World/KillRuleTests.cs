/*
 * Checks who is credited for a kill and which states refuse damage, by passing hits straight to
 * GetDamage on actors from an ActorScene. MakeVictim and MakeAttacker turn the enum values of a
 * test row into spawned actors, and the test then reads health, saved points, the striker's round
 * score, the leaderboard's updates and the quest events. The constructor hooks the static quest
 * event, so the list it fills belongs to the current test. The victim has to be made before the
 * striker, because a player victim first steps frames until its spawn protection ends.
 */
using Vorlaks.Engine;
using Vorlaks.Game.Tests.Foundation;

namespace Vorlaks.Game.Tests.World;

public sealed class KillRuleTests : IDisposable
{
    public enum Victim { Vorlak, Human, Player }

    /// <summary>Who strikes: the local player on a side, a bot of either side, or nobody (the kill zone).</summary>
    public enum Attacker { HumanPlayer, VorlakPlayer, TitanPlayer, BotVorlak, BotHuman, None }

    private readonly ActorScene _scene = new();
    /// <summary>
    /// Collects the quest events with their values in the order raised, so a test can check both
    /// that one came and that no other did.
    /// </summary>
    private readonly List<(QuestType Type, object? Value)> _quests = [];

    /// <summary>
    /// This assignment replaces whatever handler an earlier test left in the static field, so
    /// events reach the list of the current instance.
    /// </summary>
    public KillRuleTests() => GameEvents.OnQuestEvent = (type, value) => _quests.Add((type, value));

    public void Dispose() => _scene.Dispose();

    // Columns: saved score, Human rank points, Vorlak rank points, attacker's round score, leaderboard told, Kill quest raised.
    [Theory]
    [InlineData(Victim.Vorlak, Attacker.HumanPlayer, 1, 2, 0, 1, true, false)]
    [InlineData(Victim.Vorlak, Attacker.VorlakPlayer, 1, 0, 2, 1, true, false)]
    [InlineData(Victim.Vorlak, Attacker.TitanPlayer, 1, 0, 2, 1, true, false)]
    [InlineData(Victim.Vorlak, Attacker.BotHuman, 0, 0, 0, 1, true, false)]
    [InlineData(Victim.Vorlak, Attacker.BotVorlak, 0, 0, 0, 1, true, false)]
    [InlineData(Victim.Vorlak, Attacker.None, 0, 0, 0, 0, false, false)]
    [InlineData(Victim.Human, Attacker.HumanPlayer, 1, 2, 0, 1, true, false)]
    [InlineData(Victim.Human, Attacker.VorlakPlayer, 1, 0, 2, 1, true, true)]
    [InlineData(Victim.Human, Attacker.TitanPlayer, 1, 0, 2, 1, true, true)]
    [InlineData(Victim.Human, Attacker.BotVorlak, 0, 0, 0, 1, true, false)]
    [InlineData(Victim.Human, Attacker.BotHuman, 0, 0, 0, 1, true, false)]
    [InlineData(Victim.Human, Attacker.None, 0, 0, 0, 0, false, false)]
    [InlineData(Victim.Player, Attacker.BotVorlak, 0, 0, 0, 1, true, false)]
    [InlineData(Victim.Player, Attacker.BotHuman, 0, 0, 0, 1, true, false)]
    [InlineData(Victim.Player, Attacker.None, 0, 0, 0, 0, false, false)]
    public void Kill_CreditsByVictimAndAttacker(Victim victim, Attacker attacker, int savedScore, int humanPoints, int vorlakPoints,
        int attackerScore, bool leaderboardTold, bool questRaised)
    {
        var target = MakeVictim(victim, attacker);
        var striker = MakeAttacker(attacker);

        target.GetDamage(100, striker);

        Assert.True(target.IsDead, "100 damage on 100 health kills: 0 counts as dead.");
        // A kill by the local player adds 1 to the saved score and 2 points to the side the player
        // fights on. The two rank counters go by the killer and not the victim: a human player who
        // kills a vorlak gets 2 human points and 0 vorlak points.
        Assert.Equal(savedScore, Saves.PlayerScore);
        Assert.Equal(humanPoints, Saves.PlayerHumanKills);
        Assert.Equal(vorlakPoints, Saves.PlayerVorlakKills);
        // With nobody striking there is no record to read, and the empty leaderboard list below
        // covers that case.
        if (striker is not null)
            Assert.Equal(attackerScore, striker.PlayerInfo.Score);
        Assert.Equal(leaderboardTold ? [striker!] : [], _scene.Leaderboard.Updates);
        // The quest needs a human victim and a local player on the vorlak or titan side. A human
        // player killing a human, or a bot vorlak doing so, leaves the list empty.
        Assert.Equal(questRaised ? [(QuestType.Kill, (object?)PlayerType.Human)] : [], _quests);
    }

    [Theory]
    [InlineData(Victim.Vorlak)]
    [InlineData(Victim.Human)]
    [InlineData(Victim.Player)]
    public void SecondHit_OnAnActorAtZero_IsRefusedAndCreditsNothing(Victim victim)
    {
        var target = MakeVictim(victim, Attacker.BotVorlak);
        var striker = MakeAttacker(Attacker.BotVorlak)!;

        target.GetDamage(100, striker);
        // Were this hit accepted, health would fall to -100 and the striker would score a second
        // time.
        target.GetDamage(100, striker);

        Assert.Equal(0, target.Health);
        Assert.Equal(1, striker.PlayerInfo.Score);
    }

    [Fact]
    public void NonLethalHit_LowersHealthWithoutClampingOrCredit()
    {
        var vorlak = _scene.SpawnVorlak();
        var striker = MakeAttacker(Attacker.BotHuman)!;

        vorlak.GetDamage(30, striker);
        // 100 - 30 leaves 70, and a hit that does not kill earns no score.
        Assert.Equal(70, vorlak.Health);
        Assert.Equal(0, striker.PlayerInfo.Score);

        // The hit itself is not clamped, but a vorlak's death leaves it at exactly 0.
        vorlak.GetDamage(1000, striker);
        Assert.True(vorlak.IsDead);
        Assert.Equal(0, vorlak.Health);
    }

    public enum Gate { RoundEnd, VorlakHitProtection, SandboxBeforeFirstAttack, PlayerSpawnProtection, PlayerArmour, AlliesBeforeFirstAttack }

    [Theory]
    [InlineData(Gate.RoundEnd, Victim.Vorlak)]
    [InlineData(Gate.RoundEnd, Victim.Human)]
    [InlineData(Gate.RoundEnd, Victim.Player)]
    [InlineData(Gate.VorlakHitProtection, Victim.Vorlak)]
    [InlineData(Gate.SandboxBeforeFirstAttack, Victim.Vorlak)]
    [InlineData(Gate.PlayerSpawnProtection, Victim.Player)]
    [InlineData(Gate.PlayerArmour, Victim.Player)]
    public void ClosedGate_RefusesTheDamageWithNoEffect(Gate gate, Victim victim)
    {
        // Spawn protection stays on for its own case alone. In the other player cases it has to be
        // over, or it would refuse the hit and hide whether the gate under test works.
        var target = MakeVictim(victim, Attacker.BotVorlak, endSpawnProtection: gate != Gate.PlayerSpawnProtection);
        var striker = MakeAttacker(Attacker.BotVorlak)!;
        // The gate is closed after the spawn and just before the hit. PlayerSpawnProtection needs
        // no step here, since MakeVictim has left it on.
        switch (gate)
        {
            case Gate.RoundEnd:
                _scene.Interface.GameStatus = GameStatus.RoundEnd;
                break;
            case Gate.VorlakHitProtection:
                ((Vorlak)target)._canTakeDamage = false;
                break;
            case Gate.SandboxBeforeFirstAttack:
                MenuWindow.SelectedMap = MapType.SandboxLonegrass;
                break;
            case Gate.PlayerArmour:
                ((Player)target).IsInvulnerable = true;
                break;
        }

        target.GetDamage(100, striker);

        // The hit would have killed, so full health, no score and no leaderboard update together
        // show that it was refused before any of its effects.
        Assert.Equal(100, target.Health);
        Assert.Equal(0, striker.PlayerInfo.Score);
        Assert.Empty(_scene.Leaderboard.Updates);
    }

    [Fact]
    public void SandboxVorlak_AfterThePlayersFirstAttack_TakesDamage()
    {
        MenuWindow.SelectedMap = MapType.Sandbox;
        var vorlak = _scene.SpawnVorlak();
        // This flag stands for the player's first attack and opens the gate that the sandbox map
        // closes. The hit of 40 then leaves 60.
        vorlak.SandboxCanMove = true;

        vorlak.GetDamage(40, null);

        Assert.Equal(60, vorlak.Health);
    }

    [Fact]
    public void Allies_WaitForTheFirstAttackThenDieWithoutCredit()
    {
        var ally = _scene.Harness.Create("Ally").AddComponent<Allies>();
        var striker = MakeAttacker(Attacker.BotVorlak)!;

        // The same hit of 400 is given twice, so the flag set in between is the one difference
        // between being refused and killing.
        ally.GetDamage(400, striker);
        Assert.Equal(400, ally.Health);

        ally.SandboxCanMove = true;
        ally.GetDamage(400, striker);
        Assert.True(ally.IsDead);
        // Killing a bot vorlak or human gives a bot striker 1 point, but an ally's death gives
        // none and does not reach the leaderboard.
        Assert.Equal(0, striker.PlayerInfo.Score);
        Assert.Empty(_scene.Leaderboard.Updates);
    }

    [Fact]
    public void HealthSetAboveZero_MakesADeadActorAliveAgain()
    {
        var human = _scene.SpawnHuman();
        human.GetDamage(150, null);
        Assert.True(human.IsDead);

        // Death is not a latch: raising health above zero is enough to bring the actor back, with
        // no separate call to revive it.
        human.Health = 100;

        Assert.False(human.IsDead);
    }

    private IPlayer MakeVictim(Victim victim, Attacker attacker, bool endSpawnProtection = true)
    {
        switch (victim)
        {
            case Victim.Vorlak:
                return _scene.SpawnVorlak();
            case Victim.Human:
                return _scene.SpawnHuman();
            default:
                var player = _scene.SpawnPlayer(PlayerType.Human);
                if (endSpawnProtection)
                    _scene.StepPastSpawnProtection();
                // Confirms the starting state, so that a change in the length of the protection
                // fails here and not as a puzzling wrong result in the calling test.
                Assert.Equal(endSpawnProtection, player.DamageEnabled);
                return player;
        }
    }

    /// <summary>
    /// Local player sides become a Player of that type, and bots get a record to score on. None
    /// gives null, which GetDamage takes as a hit by nobody.
    /// </summary>
    private IPlayer? MakeAttacker(Attacker attacker) => attacker switch
    {
        Attacker.HumanPlayer => _scene.SpawnPlayer(PlayerType.Human),
        Attacker.VorlakPlayer => _scene.SpawnPlayer(PlayerType.Vorlak),
        Attacker.TitanPlayer => _scene.SpawnPlayer(PlayerType.SuperTitan),
        Attacker.BotVorlak => WithIdentity(_scene.SpawnVorlak()),
        Attacker.BotHuman => WithIdentity(_scene.SpawnHuman()),
        _ => null,
    };

    /// <summary>
    /// Gives the bot a fresh record whose score starts at 0, so an expected score of 1 means
    /// exactly one credited kill.
    /// </summary>
    private static IPlayer WithIdentity(IPlayer bot)
    {
        bot.PlayerInfo = new PlayerInfo("Bot", 0, Color.White);
        return bot;
    }
}
