using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Sound on or off, haptics on or off and the camera sensitivity of the look (on a desktop, the mouse look's), the
/// privacy policy and the terms of use, and during a match a way back to the menu. Closing the window is what
/// stores and applies the choices.
/// </summary>
public sealed class SettingsWindow : WindowCore
{
    /// <summary>Endpoint names of the two documents in the service settings.</summary>
    public const string PrivacyEndpoint = "privacyPolicy";
    public const string TermsEndpoint = "termsOfUse";

    /// <summary>Where the panel sits when the window opens.</summary>
    public static readonly Vector2 PanelPosition = new(0f, 31f);

    /// <summary>The documents' addresses when the service settings name none.</summary>
    [SerializeField] internal string Privacypolicy = "";
    [SerializeField] internal string TermsOfUse = "";

    [SerializeField] internal Toggle? _sounds;
    [SerializeField] internal Toggle? _vibro;
    [SerializeField] internal Slider? _cameraSensitivity;
    [SerializeField] internal SceneObject? _menuButton;
    [SerializeField] internal UiRect? _windowRoot;

    public override void Show()
    {
        base.Show();
        if (_sounds != null)
            _sounds.IsOn = Saves.Sounds;
        if (_vibro != null)
            _vibro.IsOn = Saves.Vibro;
        if (_cameraSensitivity != null)
            _cameraSensitivity.Value = Saves.CameraSensitivity;
        // The way back to the menu is for a match; from the menu there is nowhere to go back to.
        if (_menuButton != null)
            _menuButton.SetActive(Interface.Instance?.Windows.Menu is not { Opened: true });
        if (_windowRoot != null)
        {
            _windowRoot.Transform.LocalScale = Vector3.One;
            _windowRoot.AnchoredPosition = PanelPosition;
        }
    }

    public override void Hide()
    {
        base.Hide();
        Save();
    }

    public void Save()
    {
        if (_sounds != null)
            Saves.Sounds = _sounds.IsOn;
        if (_vibro != null)
            Saves.Vibro = _vibro.IsOn;
        if (_cameraSensitivity != null)
            Saves.CameraSensitivity = _cameraSensitivity.Value;
        Settings.UpdateSettings();
        // A choice is kept even if the game is closed before its next save.
        Saves.SaveAtEndOfFrame();
    }

    /// <summary>Button: leaves the match for the menu and closes this window.</summary>
    public void GoToMenu()
    {
        if (Interface.Instance?.Windows.Respawn is RespawnWindow respawn)
            respawn.Menu(Hide);
    }

    public void OpenPrivacy() => OpenLink(PrivacyEndpoint, Privacypolicy);

    public void UI_OpenTerms() => OpenLink(TermsEndpoint, TermsOfUse);

    private void OpenLink(string endpoint, string fallback)
    {
        if (Runtime is not { } runtime)
            return;
        var services = runtime.GetSystem<PlatformServices>();
        var address = services.Settings.GetEndpoint(endpoint, fallback);
        if (!services.Links.Open(address))
            Log.Warning($"[SettingsWindow] The link \"{address}\" was not opened.");
    }
}
