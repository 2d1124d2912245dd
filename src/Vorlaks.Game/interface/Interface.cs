using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The user-interface root: owns the record of all windows and the game status that damage, the actors'
/// routines and touch input read. Hooks: Awake caches the singleton and asks for 60 frames a second; Start
/// prepares the day's quests and makes the quests window the quest hub's handler.
/// </summary>
public sealed partial class Interface : Singleton<Interface>, IMatchInterface
{
    /// <summary>The game asks for this many frames a second.</summary>
    public const int TargetFrameRate = 60;

    [SerializeField] internal WindowsPreset _windows = new();

    /// <summary>Every window of the game.</summary>
    public WindowsPreset Windows => _windows;

    /// <summary>Whether a round is on; no side effects. The match holds it.</summary>
    public GameStatus GameStatus
    {
        get => Round.Current.Status;
        set => Round.Current.Status = value;
    }

    public IPlayerHud? Hud => _windows.Game as IPlayerHud;

    public ILeaderboardScores? Leaderboard => _windows.Leaderboard as ILeaderboardScores;

    public IRewardPrompt? RewardPrompt => _windows.RewardModalWindow as IRewardPrompt;

    public bool ControlsInteractive => PlayerJoystick.Instance is { Interactive: true };

    public bool LoadingOpen => _windows.Loading is { Opened: true };

    public bool RoundWindowOpen =>
        _windows.Respawn is { Opened: true } || _windows.Spectating is { Opened: true } || _windows.Complete is { Opened: true } || _windows.Fail is { Opened: true };

    public void ShowMovementJoystick(bool show)
    {
        if (PlayerJoystick.Instance is not { } joystick)
            return;
        joystick.SceneObject.SetActive(show);
        if (!show)
            joystick.OnTouchUp(null);
    }

    public void SetControlsInteractive(bool interactive)
    {
        if (PlayerJoystick.Instance is { } joystick)
            joystick.Interactive = interactive;
    }

    public bool ShowMenu()
    {
        if (_windows.Menu == null)
            return false;
        _windows.Menu.Show();
        return true;
    }

    public bool LeaveMatch()
    {
        if (_windows.Respawn is not RespawnWindow respawn)
            return false;
        respawn.Menu(null);
        return true;
    }

    public bool ShowDeathView(bool spectate)
    {
        if (spectate && _windows.Spectating != null)
        {
            _windows.Spectating.Show();
            return true;
        }

        if (_windows.Respawn is RespawnWindow respawn && !respawn.Opened)
            respawn.Show(false);
        return false;
    }

    public bool ShowMissionComplete()
    {
        if (_windows.Complete == null)
            return false;
        _windows.Complete.Show();
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        // The status is Menu when the interface loads; the match hands its calls to this root.
        var round = Round.Current;
        round.Status = GameStatus.Menu;
        round.UserInterface = this;
        // The desktop window is always landscape, so only the frame rate needs asking for.
        Time.TargetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        if (_windows.Quests is not QuestsWindow quests)
            return;
        quests.PrepareQuestForDay();
        GameEvents.OnQuestEvent = quests.OnTaskComplete;
    }
}
