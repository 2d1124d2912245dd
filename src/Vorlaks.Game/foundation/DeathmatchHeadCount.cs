using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Who is still standing on the deathmatch map. The living player counts for its side: a Human player with
/// the humans, any other side (titan and jester included) with the vorlaks.
/// </summary>
public readonly record struct DeathmatchHeadCount(int Humans, int Vorlaks)
{
    /// <summary>One side has nobody left, which ends a deathmatch round at once.</summary>
    public bool OneSideWipedOut => Humans == 0 || Vorlaks == 0;

    /// <summary>The side that wins the round: Vorlak with more living vorlaks than humans, else Human (a tie goes to the humans).</summary>
    public PlayerType Winner => Humans < Vorlaks ? PlayerType.Vorlak : PlayerType.Human;

    /// <summary>Counts the living bots of both lists and the player, when it is given and alive.</summary>
    public static DeathmatchHeadCount Count(IReadOnlyList<IPlayer> humans, IReadOnlyList<IPlayer> vorlaks, IPlayer? player)
    {
        var humansAlive = CountAlive(humans);
        var vorlaksAlive = CountAlive(vorlaks);
        if (player is not null && IsPresent(player) && !player.IsDead)
        {
            if (player.PlayerType == PlayerType.Human)
                humansAlive++;
            else
                vorlaksAlive++;
        }

        return new DeathmatchHeadCount(humansAlive, vorlaksAlive);
    }

    /// <summary>The head count of <paramref name="level"/> with the scene's player.</summary>
    public static DeathmatchHeadCount Of(Level level) => Count(level.Humans, level.Vorlaks, Player.Instance);

    private static int CountAlive(IReadOnlyList<IPlayer> list)
    {
        var alive = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (entry is not null && IsPresent(entry) && !entry.IsDead)
                alive++;
        }

        return alive;
    }

    // A bot whose object was destroyed still sits in the level's list until the list is cleaned.
    private static bool IsPresent(IPlayer entry) => entry is not EngineObject engineObject || engineObject;
}
