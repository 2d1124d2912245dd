using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Applies the saved sound and haptics choices (at start and whenever the settings window closes) and opens the
/// settings window. On a desktop Escape opens the settings, in the menu and in a match, and closes them again.
/// Hooks: Awake applies the saved choices; OnEnable and OnDisable follow the desktop's Escape.
/// </summary>
public sealed class Settings : Singleton<Settings>
{
    private DesktopControls? _controls;

    protected override void Awake()
    {
        base.Awake();
        UpdateSettings();
    }

    protected override void OnEnable()
    {
        if (Runtime is { } runtime && runtime.TryGetSystem<DesktopControls>(out var controls))
        {
            _controls = controls;
            controls.OnBack.AddListener(OnBack);
        }
    }

    protected override void OnDisable()
    {
        _controls?.OnBack.RemoveListener(OnBack);
        _controls = null;
    }

    /// <summary>Sound through the listener's volume, haptics through their switch.</summary>
    public static void UpdateSettings()
    {
        if (Runtime.Current is { } runtime)
            runtime.GetSystem<AudioSystem>().ListenerVolume = Saves.Sounds ? 1f : 0f;
        Taptic.tapticOn = Saves.Vibro;
    }

    /// <summary>Button: opens the settings window.</summary>
    public void Show() => Window?.Show();

    private static WindowCore? Window => Interface.Instance?.Windows.Settings;

    private void OnBack()
    {
        var window = Window;
        if (window is { Opened: true })
        {
            window.Hide();
            return;
        }

        // While a map loads there is no match to leave yet and no menu to go back to.
        if (Interface.Instance is { LoadingOpen: true })
            return;
        Show();
    }
}
