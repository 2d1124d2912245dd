using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The user-interface root: owns the record of all windows and the game status that damage, the actors'
/// routines and touch input read. Hooks: Awake caches the singleton and asks for 60 frames a second.
/// </summary>
public sealed class Interface : Singleton<Interface>
{
    /// <summary>The game asks for this many frames a second.</summary>
    public const int TargetFrameRate = 60;

    [SerializeField] internal WindowsPreset _windows = new();

    private GameStatus _gameStatus = GameStatus.Menu;

    /// <summary>Every window of the game.</summary>
    public WindowsPreset Windows => _windows;

    /// <summary>Whether a round is on; no side effects.</summary>
    public GameStatus GameStatus
    {
        get => _gameStatus;
        set => _gameStatus = value;
    }

    protected override void Awake()
    {
        base.Awake();
        // The desktop window is always landscape, so only the frame rate needs asking for.
        Time.TargetFrameRate = TargetFrameRate;
    }
}
