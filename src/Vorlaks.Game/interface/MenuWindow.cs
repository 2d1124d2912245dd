using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The lobby, where every match starts. The lobby panel offers the map tiles; the player panel offers the
/// side tiles, the skin and weapon choosers, the rank table and the start button. Mission maps skip the
/// player panel. The choices the match reads live in <c>MenuWindow.Choices.cs</c>.
/// Hooks: none of its own beyond the window's Show and Hide; the scene binds the buttons below.
/// </summary>
public sealed partial class MenuWindow
{
    [SerializeField] internal Text? _playerNameTitle;
    [SerializeField] internal Image? _rankIconHolder;
    [SerializeField] internal Text? _scoreLabel;

    /// <summary>Effects of a newly reached rank; element 1 is the confetti.</summary>
    [SerializeField] internal SceneObject?[] _newRankEffects = [];

    [SerializeField] internal Transform? _rankTableItemsRoot;
    [SerializeField] internal ScrollView? _rankTableScroll;
    [SerializeField] internal SceneObject? _playerPanel;
    [SerializeField] internal CanvasGroup? _playerPanelAlpha;
    [SerializeField] internal SceneObject? _lobbyPanel;
    [SerializeField] internal Image? _playerSkinPreview;

    /// <summary>The side panels, hidden while the store or the roulette is open.</summary>
    [SerializeField] internal SceneObject? _panelsRoot;

    [SerializeField] internal SceneObject? _humanWeaponPanel;

    /// <summary>The objects that offer the Vorlak side; element 0 carries the Vorlak tile's toggle.</summary>
    [SerializeField] internal SceneObject?[] _vorlakPlayerSelector = [];

    [SerializeField] internal PlayerItem? _humanPlayerSelector;
    [SerializeField] internal PlayerItem? _titanPlayerSelector;
    [SerializeField] internal PlayerItem? _jesterPlayerSelector;
    [SerializeField] internal PlayerItem? _vorlaksPlayerSelector;
    [SerializeField] internal Image? _weaponHolder;
    [SerializeField] internal UiSprite? _addHumanKillsIcon;
    [SerializeField] internal UiSprite? _addVorlakKillsIcon;
    [SerializeField] internal Image? _addKillsIcon;

    /// <summary>Free offers of the non-Human sides; elements 0 and 1 are used.</summary>
    [SerializeField] internal OfferPreset[] _vorlakOffers = [];

    /// <summary>Free offers of the Human side; elements 0 and 1 are used.</summary>
    [SerializeField] internal OfferPreset[] _humanOffers = [];

    [SerializeField] internal SceneObject? _offerWindow;

    /// <summary>Shown by the offer panel's art; the menu does not read it.</summary>
    [SerializeField] internal Image? _offerIcon;

    private bool _firstPlayerPanelOpen = true;

    /// <summary>The weapon cycle, rebuilt by <see cref="ChangeWeapon"/>: None first, then each bought weapon once.</summary>
    private readonly List<LootType> teeest = [];

    /// <summary>The menu of the running game, reached through the interface root.</summary>
    public static MenuWindow? Current => Interface.Instance?.Windows.Menu as MenuWindow;

    /// <summary>Whether the lobby (map) panel is showing.</summary>
    public bool LobbyOpened => _lobbyPanel != null && _lobbyPanel.ActiveSelf;

    public UiSprite? AddHumanKillsIcon => _addHumanKillsIcon;

    public UiSprite? AddVorlakKillsIcon => _addVorlakKillsIcon;

    /// <summary>The weapon cycle as last built; for the store and the tests.</summary>
    internal IReadOnlyList<LootType> WeaponCycle => teeest;

    public override void Show()
    {
        Map.Instance?.ShowLobby(true);
        MoneyHolder.Instance?.Redraw();
        AnalyticsEvents.OnMenuOpen.Raise();
        SelectedWeapon = Saves.PlayerSelectedWeapon;
        // Wall vision is bought for one match only.
        if (Interface.Instance?.Windows.Game is GameWindow hud)
            hud.WallVisionOn = false;
        OfferLastHumanWeapon = LootType.None;
        OfferLastVorlakSkin = -1;
        UpdatePlayerName();
        GrantNewRanks();
        OpenLobbyPanel();
        ResetMapSelection();
        base.Show();
        AdManager.Instance?.HideBanner();
    }

    public override void Hide()
    {
        foreach (var effect in _newRankEffects)
        {
            if (effect != null)
                effect.SetActive(false);
        }

        base.Hide();
    }

    /// <summary>Shows or hides the side panels; the store and the roulette hide them while open.</summary>
    public void ShowPanels(bool on)
    {
        if (_panelsRoot != null)
            _panelsRoot.SetActive(on);
        // A weapon bought or won meanwhile is the chosen one now.
        if (on && IsPlayerPanelOpen())
            DrawWeapon();
    }

    /// <summary>Button: opens the roulette over the menu.</summary>
    public void ShowRoulette()
    {
        ShowPanels(false);
        Interface.Instance?.Windows.Roulette?.Show();
    }

    /// <summary>Plays the confetti of a new rank (the roulette's big prize uses it too).</summary>
    public void ShowConfettiEffect()
    {
        if (_newRankEffects.Length < 2 || _newRankEffects[1] is not { } confetti || confetti == null)
            return;
        confetti.SetActive(true);
        var particles = new List<Vorlaks.Engine.Rendering.ParticleEffect>();
        confetti.GetComponentsInChildren(true, particles);
        foreach (var effect in particles)
            effect.Play();
    }


    public void UpdatePlayerName()
    {
        if (_playerNameTitle != null)
            _playerNameTitle.Content = Saves.PlayerName;
    }

    /// <summary>Button: back to the map tiles.</summary>
    public void OpenLobbyPanel()
    {
        if (_playerPanel != null)
            _playerPanel.SetActive(false);
        if (_lobbyPanel != null)
            _lobbyPanel.SetActive(true);
    }

    /// <summary>Whether the player panel is showing.</summary>
    public bool IsPlayerPanelOpen() => _playerPanel != null && _playerPanel.ActiveSelf;
}
