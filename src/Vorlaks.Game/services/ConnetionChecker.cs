using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The connection check the menu asks before a match. This game plays offline, so the connection always
/// counts as working and the no-connection window is never shown. Hooks: Awake caches the singleton,
/// marks the connection good and switches its own object off for the whole run.
/// </summary>
public sealed class ConnetionChecker : Singleton<ConnetionChecker>
{
    /// <summary>The no-connection window.</summary>
    [SerializeField] internal SceneObject? _window;

    public bool ConnectionIsOk { get; private set; }

    /// <summary>Whether the network answered; set with <see cref="ConnectionIsOk"/>.</summary>
    internal bool Reachable { get; private set; }

    /// <summary>Listeners for a restored connection (the advertisement manager reloads its ads).</summary>
    public event Action? OnConnectionOk;

    public event Action? OnConnectionFailed;

    protected override void Awake()
    {
        base.Awake();
        ConnectionIsOk = true;
        Reachable = true;
        SceneObject.SetActive(false);
    }

    /// <summary>Always true: nothing in the game needs the network to play.</summary>
    public bool CheckIfConnect() => true;

    /// <summary>Button of the no-connection window: back to the menu unless it is already open.</summary>
    public void GoToMenu()
    {
        var windows = Interface.Instance?.Windows;
        if (windows?.Menu is { Opened: true })
            return;
        Round.Current.UserInterface?.LeaveMatch();
    }

    public void ShowWindow() { }

    public void HideWindow() { }

    public void Reconnect() { }

    /// <summary>Nothing in the game raises these; tests stand in for a connection coming back or going.</summary>
    internal void RaiseConnectionOk() => OnConnectionOk?.Invoke();

    internal void RaiseConnectionFailed() => OnConnectionFailed?.Invoke();
}
