using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The sandbox's spawn menu over the HUD: five tabs (vorlak kinds, allies, cars, brute kinds, building pieces)
/// of tiles in rows of five; a tile spawns its thing in front of the player through the current level. The tiles
/// exist only while the window shows. The first opening in a match never asks for an interstitial; later ones
/// ask at most every <see cref="InterstitialSeconds"/> of real time. The tabs are built in <c>SandboxWindow.Tabs.cs</c>.
/// </summary>
public sealed partial class SandboxWindow : WindowCore
{
    public const int VorlaksTab = 0;
    public const int AlliesTab = 1;
    public const int CarsTab = 2;
    public const int BrutesTab = 3;
    public const int ConstructsTab = 4;

    /// <summary>Real seconds between two interstitials asked for by the window.</summary>
    public const float InterstitialSeconds = 45f;

    /// <summary>The background's lower edge, above the bottom of the screen.</summary>
    public const float BackgroundBottom = 41f;

    [SerializeField] internal Transform? _itemsRoot;
    [SerializeField] internal UiRect? _background;
    [SerializeField] internal Text?[] _brutesTabLabel = [];
    [SerializeField] internal Text?[] _vorlaksTabLabel = [];

    /// <summary>The tab buttons' looks, indexed by the tab's number.</summary>
    [SerializeField] internal StoreWindow.TabPreset?[] _tabs = [];

    private bool _firstShowPending;
    private ScrollView? _scroll;
    private float _lastInterstitialTime;
    private bool _loggedNoLevel;

    public int CurrentTabId { get; private set; }

    /// <summary>Real time of the last interstitial asked for; 0 before any.</summary>
    public float LastInterstitialTime => _lastInterstitialTime;

    /// <summary>The sandbox window of the running game, reached through the interface root.</summary>
    public static SandboxWindow? Current => Interface.Instance?.Windows.Sandbox as SandboxWindow;

    /// <summary>A match starts: its first opening shows no interstitial.</summary>
    public void Prepare() => _firstShowPending = true;

    /// <summary>The HUD's spawn-menu button.</summary>
    public override void Show()
    {
        _scroll ??= GetComponentInChildren<ScrollView>(true);
        base.Show();
        SetActiveTab(VorlaksTab);
        if (_background != null)
            _background.OffsetMin = new Vector2(_background.OffsetMin.X, BackgroundBottom);
        if (_firstShowPending)
        {
            _firstShowPending = false;
            return;
        }

        var now = RealTime;
        var delay = now - _lastInterstitialTime;
        Log.Info($"Sandbox Inter delay: {delay}");
        if (delay < InterstitialSeconds)
            return;
        _lastInterstitialTime = now;
        AdManager.Instance?.ShowInterstitial(() => _lastInterstitialTime = RealTime, true);
    }

    public override void Hide()
    {
        ClearItems();
        base.Hide();
    }

    /// <summary>Button: closes the window.</summary>
    public void Back() => Hide();

    /// <summary>Tab button: shows the tab's tiles from the top.</summary>
    public void SetActiveTab(int tab)
    {
        CurrentTabId = tab;
        for (var i = 0; i < _tabs.Length; i++)
        {
            if (_tabs[i] is { } preset)
                preset.IsOn = i == tab;
        }

        BuildTab(tab);
        if (_scroll != null)
            UiUtils.ScrollToTop(_scroll);
    }

    /// <summary>A vorlak tile: a brute kind from its bundle, or an ordinary kind.</summary>
    public void SelectItem(VorlakInfoPreset preset, bool brute)
    {
        if (CurrentLevel() is not { } level)
            return;
        if (brute)
        {
            level.SandboxSpawnBrute(preset);
            Log.Info("SandboxSpawnBrute");
        }
        else
        {
            level.SandboxSpawnVorlak(preset);
            Log.Info("SandboxSpawnVorlak");
        }
    }

    public void SelectItem(AlliesInfoPreset preset) => CurrentLevel()?.SandboxSpawnAllies(preset.StoreId);

    public void SelectItem(CarInfoPreset preset) => CurrentLevel()?.SandboxSpawnCar(preset);

    public void SelectItem(ConstructObjectPreset preset) => CurrentLevel()?.SandboxSpawnConstructObject(preset);

    private float RealTime => Runtime?.Time.RealtimeSinceStartup ?? 0f;

    private Level? CurrentLevel()
    {
        if (Map.Instance?.CurrentLevel is { } level && level)
            return level;
        if (!_loggedNoLevel)
            Log.Warning("[SandboxWindow] No map is loaded; nothing is spawned.");
        _loggedNoLevel = true;
        return null;
    }
}
