using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The match being played: what the menu chose for it, whether a round is on, its number and clock, who won
/// it and what it pays. One per launch (<see cref="LaunchState"/>), so a new runtime starts before any match. Actors and the level read
/// the match here; windows show it and call it (the menu's choices, the status and the payout on the windows
/// forward here).
/// </summary>
public sealed class Round
{
    private IMatchInterface? _interface;

    /// <summary>The current launch's match.</summary>
    public static Round Current => LaunchState.Part<Round>();

    /// <summary>The map chosen on the lobby panel; None until a tile is selected.</summary>
    public MapType Map { get; set; }

    /// <summary>The side chosen on the player panel (the Jester tile stores Vorlak).</summary>
    public PlayerType Side { get; set; }

    /// <summary>The weapon chosen for the Human side; None (20) when there is none.</summary>
    public LootType Weapon { get; set; } = LootType.None;

    /// <summary>A weapon taken as a free offer for the coming match; None (20) when none.</summary>
    public LootType OfferHumanWeapon { get; set; } = LootType.None;

    /// <summary>A vorlak skin index taken as a free offer; −1 when none.</summary>
    public int OfferVorlakSkin { get; set; } = -1;

    /// <summary>Whether a round is on; Menu only before the first match.</summary>
    public GameStatus Status { get; set; } = GameStatus.Menu;

    /// <summary>The round being played on the loaded level; 1 when a level wakes.</summary>
    public int Number { get; set; }

    /// <summary>Seconds left on the round clock; 0 while no round timer runs.</summary>
    public int SecondsLeft { get; private set; }

    /// <summary>Whether the player's side won the round that ended last.</summary>
    public bool Won { get; private set; }

    /// <summary>The round's coins as won or lost.</summary>
    public int Gold => RoundReward.Gold(Won);

    /// <summary>Raised when a start countdown ends and the round begins.</summary>
    public event Action? Started;

    /// <summary>Raised when the round clock runs out (or a deathmatch side is wiped out).</summary>
    public event Action? Ended;

    /// <summary>
    /// What the match needs of the user interface; null when the scene has none. The interface root hands
    /// itself over when it wakes; until then the scene is searched.
    /// </summary>
    public IMatchInterface? UserInterface
    {
        get
        {
            // A destroyed root compares equal to null, so the scene is searched again.
            if (_interface is EngineObject alive && alive)
                return _interface;
            _interface = Runtime.Current?.FindFirstOfType<IMatchInterface>();
            return _interface;
        }
        set => _interface = value;
    }

    /// <summary>Clears the free offers once the player has applied them.</summary>
    public void ClearOffers()
    {
        OfferHumanWeapon = LootType.None;
        OfferVorlakSkin = -1;
    }

    /// <summary>The countdown ended: the round is on.</summary>
    public void Begin() => Started?.Invoke();

    /// <summary>The round clock shows <paramref name="seconds"/>.</summary>
    public void Tick(int seconds) => SecondsLeft = seconds;

    /// <summary>The round is over: damage stops and the actors stand still.</summary>
    public void End()
    {
        SecondsLeft = 0;
        Status = GameStatus.RoundEnd;
        Ended?.Invoke();
    }

    /// <summary>
    /// Decides whether the player's side (<paramref name="side"/>) won: on the deathmatch map by who is still
    /// standing, elsewhere by the scoreboard's verdict <paramref name="humansAhead"/>.
    /// </summary>
    public bool DecideWinner(PlayerType side, bool humansAhead, Level? level)
    {
        var deathmatch = level != null && level.CurrentGameType == Level.GameType.Deathmatch;
        var headCount = deathmatch ? DeathmatchHeadCount.Of(level!) : default;
        Won = RoundReward.Won(side, deathmatch, humansAhead, headCount);
        return Won;
    }

    /// <summary>Pays the round's coins <paramref name="multiplier"/> times over; returns what was paid.</summary>
    public int PayReward(int multiplier)
    {
        var paid = RoundReward.Multiplied(Won, multiplier);
        Saves.Coins += paid;
        return paid;
    }
}
