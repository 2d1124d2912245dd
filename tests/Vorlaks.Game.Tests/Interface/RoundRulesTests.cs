/*
 * Checks the round's rule functions directly, with no scene, loaded level or running frames. Most
 * tests are tables: each row passes inputs to one rule and compares the returned value. Only the
 * head count needs combatants, so Bots builds lists of the private Combatant stub, whose health
 * alone decides whether it is alive. The tests share no state and can run in any order.
 */
using System.Numerics;

namespace Vorlaks.Game.Tests.Interface;

/// <summary>The round's pure rules: clock texts, payouts, multiplier bands, winners, respawn points and list order.</summary>
public sealed class RoundRulesTests
{
    /// <summary>
    /// Both parts are padded to two digits, and the minutes carry whole sixties: 61 is one minute
    /// and one second, so "01:01".
    /// </summary>
    [Theory]
    [InlineData(180, "03:00")]
    [InlineData(61, "01:01")]
    [InlineData(59, "00:59")]
    [InlineData(1, "00:01")]
    [InlineData(600, "10:00")]
    public void Round_timer_reads_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, RoundClockText.Format(seconds));

    /// <summary>
    /// A win is worth 150 coins and a loss 30 before the multiplier, so a lost round at 3 pays 30 *
    /// 3 = 90.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 150)]
    [InlineData(false, 1, 30)]
    [InlineData(true, 2, 300)]
    [InlineData(false, 3, 90)]
    [InlineData(true, 3, 450)]
    public void Round_coins_follow_the_outcome_and_the_multiplier(bool won, int multiplier, int coins) =>
        Assert.Equal(coins, RoundReward.Multiplied(won, multiplier));

    /// <summary>
    /// Truncation goes towards zero on both sides: 7 gives 10.5 and so 10, while -3 gives -4.5 and
    /// so -4, where rounding down would give -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 10)]
    [InlineData(10, 15)]
    [InlineData(-3, -4)]
    public void Experience_is_one_and_a_half_times_the_score_truncated(int score, int experience) =>
        Assert.Equal(experience, RoundReward.Experience(score));

    /// <summary>
    /// The bands mirror each other around the middle, and a band's lower edge belongs to it: 0.119
    /// still pays 1 and 0.12 already pays 2. On the way out, 0.63 is back at 2 and 0.88 back at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.119f, 1)]
    [InlineData(0.12f, 2)]
    [InlineData(0.369f, 2)]
    [InlineData(0.37f, 3)]
    [InlineData(0.5f, 3)]
    [InlineData(0.63f, 2)]
    [InlineData(0.879f, 2)]
    [InlineData(0.88f, 1)]
    [InlineData(1f, 1)]
    public void Reward_slider_bands(float value, int multiplier) =>
        Assert.Equal(multiplier, RewardMultiplier.FromSliderValue(value));

    /// <summary>
    /// In a deathmatch the humansWin flag is ignored: with 2 humans against 5 vorlaks the vorlak
    /// wins although the flag is true. A SuperTitan does not share that win, even at 0 against 5.
    /// </summary>
    [Theory]
    // Deathmatch: more living vorlaks than humans wins for the vorlaks, a tie for the humans.
    [InlineData(PlayerType.Human, true, false, 3, 3, true)]
    [InlineData(PlayerType.Vorlak, true, false, 3, 3, false)]
    [InlineData(PlayerType.Vorlak, true, true, 2, 5, true)]
    [InlineData(PlayerType.Human, true, true, 2, 5, false)]
    [InlineData(PlayerType.SuperTitan, true, false, 0, 5, false)]
    // Elsewhere the scoreboard decides; equal totals (no humans' win) go to the vorlaks.
    [InlineData(PlayerType.Human, false, true, 0, 0, true)]
    [InlineData(PlayerType.Human, false, false, 0, 0, false)]
    [InlineData(PlayerType.Vorlak, false, false, 0, 0, true)]
    [InlineData(PlayerType.Vorlak, false, true, 0, 0, false)]
    [InlineData(PlayerType.Jester, false, false, 0, 0, false)]
    public void Winner_rules(PlayerType player, bool deathmatch, bool humansWin, int humans, int vorlaks, bool won) =>
        Assert.Equal(won, RoundReward.Won(player, deathmatch, humansWin, new DeathmatchHeadCount(humans, vorlaks)));

    /// <summary>
    /// The player is added to the lists' living members only while alive, and a SuperTitan counts
    /// with the vorlaks: 2 and 1 become 2 and 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, PlayerType.Human, true, 3, 1)]
    [InlineData(2, 1, PlayerType.Vorlak, true, 2, 2)]
    [InlineData(2, 1, PlayerType.SuperTitan, true, 2, 2)]
    [InlineData(2, 1, PlayerType.Human, false, 2, 1)]
    [InlineData(0, 0, PlayerType.Human, true, 1, 0)]
    public void Deathmatch_head_count_counts_the_living_player_on_its_side(int humans, int vorlaks, PlayerType side, bool playerAlive, int countedHumans, int countedVorlaks)
    {
        // Each list also holds one dead bot, so a count taken from the list's length would be one
        // too high.
        var humanList = Bots(humans, PlayerType.Human, deadToo: true);
        var vorlakList = Bots(vorlaks, PlayerType.Vorlak, deadToo: true);
        var player = new Combatant(side, playerAlive ? 100 : 0);

        var count = DeathmatchHeadCount.Count(humanList, vorlakList, player);

        Assert.Equal(new DeathmatchHeadCount(countedHumans, countedVorlaks), count);
        // Only the 1 to 0 row expects true here; the other rows leave both sides at one or more.
        Assert.Equal(countedHumans == 0 || countedVorlaks == 0, count.OneSideWipedOut);
    }

    /// <summary>
    /// Deathmatch and sandbox use the side's fixed point, with a SuperTitan sent to the vorlaks'
    /// one. A normal game takes the random point whatever the side.
    /// </summary>
    [Theory]
    [InlineData(Level.GameType.Deathmatch, PlayerType.Human, "player")]
    [InlineData(Level.GameType.Deathmatch, PlayerType.Vorlak, "vorlak")]
    [InlineData(Level.GameType.Sandbox, PlayerType.Human, "player")]
    [InlineData(Level.GameType.Sandbox, PlayerType.SuperTitan, "vorlak")]
    [InlineData(Level.GameType.Normal, PlayerType.Human, "random")]
    [InlineData(Level.GameType.Normal, PlayerType.Vorlak, "random")]
    public void Respawn_point_by_game_type(Level.GameType gameType, PlayerType side, string expected)
    {
        var points = new Dictionary<string, Vector3> { ["player"] = new(1, 0, 1), ["vorlak"] = new(2, 0, 2), ["random"] = new(3, 0, 3) };
        Assert.Equal(points[expected], RespawnPlacement.Choose(gameType, side, points["player"], points["vorlak"], points["random"]));
    }

    /// <summary>
    /// The player's point is given but must not stand in for the vorlaks' missing one.
    /// </summary>
    [Fact]
    public void Respawn_point_without_the_fixed_spawn_falls_back_to_the_random_point() =>
        Assert.Equal(new Vector3(3, 0, 3), RespawnPlacement.Choose(Level.GameType.Deathmatch, PlayerType.Vorlak, Vector3.One, null, new Vector3(3, 0, 3)));

    /// <summary>
    /// Equal scores swap their order: b and e both have 3 and come out as e, b, and a and c come
    /// out as c, a.
    /// </summary>
    [Fact]
    public void Order_puts_the_highest_score_first_and_the_later_of_equal_scores_first()
    {
        var rows = new List<(string Name, int Score)> { ("a", 1), ("b", 3), ("c", 1), ("d", 0), ("e", 3) };

        LeaderboardOrder.Sort(rows, row => row.Score);

        Assert.Equal(["e", "b", "c", "a", "d"], rows.Select(row => row.Name));
    }

    /// <summary>
    /// Returns the asked number of living combatants, plus one with zero health when deadToo is
    /// set.
    /// </summary>
    private static List<IPlayer> Bots(int alive, PlayerType side, bool deadToo)
    {
        var list = new List<IPlayer>();
        for (var i = 0; i < alive; i++)
            list.Add(new Combatant(side, 100));
        if (deadToo)
            list.Add(new Combatant(side, 0));
        return list;
    }

    /// <summary>
    /// RootObject is null, so this stub only suits rules that read health and side and leave the
    /// scene object alone.
    /// </summary>
    private sealed class Combatant(PlayerType side, float health) : IPlayer
    {
        public Engine.Transform RootObject => null!;
        public Engine.Navigation.NavMeshAgent? NavMeshAgent => null;
        public float Health { get; set; } = health;
        public bool IsDead => Health <= 0;
        public PlayerType PlayerType { get; set; } = side;
        public PlayerInfo PlayerInfo { get; set; } = new();
        public void Death() { }
        public void GetDamage(float amount, IPlayer? attacker) { }
        public void PickUpLoot(LootType type) { }
    }
}
