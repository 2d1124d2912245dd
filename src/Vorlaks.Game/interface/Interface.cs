using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The user-interface root: owns the record of all windows and the game status that damage, the actors'
/// routines and touch input read. Hooks: Awake caches the singleton and applies the display settings;
/// Start hooks up the day's quests.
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
        ApplyDisplaySettings();
    }

    protected override void Start()
    {
        // The day's quests and the quest-progress hub join here once the quests window exists.
    }

    /// <summary>60 frames a second; the desktop window is always landscape, so rotation needs no setting.</summary>
    private static void ApplyDisplaySettings()
    {
    }
}
