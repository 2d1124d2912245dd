using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A map tile of the menu's lobby panel: a toggle of the scene's toggle group whose value change calls
/// <see cref="OnSelectionChange"/>. A selected tile writes the menu's map. Every map is open.
/// Hooks: OnEnable refreshes the tile; Update keeps a placeholder tile (map None) unselectable.
/// </summary>
public sealed class MapItem : Behaviour, IOpenableMap
{
    [SerializeField] internal MapType _map;
    [SerializeField] internal Image? _preview;
    [SerializeField] internal Text? _titleLabel;
    [SerializeField] internal Image? _borders;
    [SerializeField] internal bool _isNewMode;
    [SerializeField] internal SceneObject? _newModePreview;
    [SerializeField] internal SceneObject? _lockedPanel;
    [SerializeField] internal SceneObject? _oneTimePanel;
    [SerializeField] internal SceneObject? _connectionPanel;

    private Toggle? _toggle;
    private MapInfoPreset _info;
    private bool _refreshed;
    private bool _selected;

    /// <summary>Raised when any tile is selected; the content-pack manager listens.</summary>
    public static event Action? OnMapSelected
    {
        add => LaunchState.Part<SelectionListeners>().Selected += value;
        remove => LaunchState.Part<SelectionListeners>().Selected -= value;
    }

    public MapType Map => _map;

    /// <summary>The tile's own toggle.</summary>
    public Toggle? Toggle => _toggle ??= GetComponent<Toggle>();

    /// <summary>The last value given to <see cref="OnSelectionChange"/>.</summary>
    public bool Selected => _selected;

    /// <summary>Key of the opened mark of a map.</summary>
    public static string OpenedKey(MapType map) => $"Map_{map}_Opened";

    /// <summary>Whether the map is marked opened (1 under its key); the rank reward that opens a map sets it.</summary>
    public bool Opened
    {
        get => Runtime?.Prefs.GetInt(OpenedKey(_map), OpenedByDefault(_map) ? 1 : 0) == 1;
        set
        {
            Runtime?.Prefs.SetInt(OpenedKey(_map), value ? 1 : 0);
            Refresh();
        }
    }

    /// <summary>The maps whose mark reads opened before anything was stored.</summary>
    public static bool OpenedByDefault(MapType map) => map is MapType.Labyrinth or MapType.DeDust2 or MapType.Deathmatch
        or MapType.Sandbox or MapType.SandboxLonegrass or MapType.Hotel or MapType.Lloydminster_Mission or MapType.BigCity_Mission;

    protected override void OnEnable()
    {
        Refresh();
        if (_newModePreview != null)
            _newModePreview.SetActive(_isNewMode);
    }

    protected override void Update() => ApplyInteractable();

    /// <summary>The toggle's handler.</summary>
    public void OnSelectionChange(bool on)
    {
        _selected = on;
        if (_borders != null)
            _borders.Color = Configuration.Data.GetMapSelectionColor(on);
        if (!on)
            return;

        var menu = MenuWindow.Current;
        MenuWindow.SelectedMap = _map;
        if (_oneTimePanel != null)
            _oneTimePanel.SetActive(false);
        menu?.MapChangedListener();

        menu?.MapChangedListener();
        LaunchState.Part<SelectionListeners>().Selected?.Invoke();
        Log.Info("MApOpened");
    }

    private void Refresh()
    {
        if (!_refreshed)
        {
            _refreshed = true;
            _info = Configuration.Data.GetMapInfo(_map);
            if (_map == MapType.Labyrinth && Toggle is { } toggle)
                toggle.IsOn = true;
        }

        if (_map != MapType.None)
        {
            if (_oneTimePanel != null)
                _oneTimePanel.SetActive(false);
            if (_lockedPanel != null)
                _lockedPanel.SetActive(false);
            if (_preview != null)
                _preview.Sprite = InterfaceArt.Sprite(Runtime, _info.Thumbnail);
            if (_titleLabel != null)
                _titleLabel.Content = _info.Name;
        }
        else if (_lockedPanel != null)
        {
            _lockedPanel.SetActive(false);
        }

        ApplyInteractable();
    }

    private void ApplyInteractable()
    {
        if (Toggle is { } toggle)
            toggle.Interactable = _map != MapType.None;
        if (_connectionPanel != null)
            _connectionPanel.SetActive(false);
    }

    internal static void ResetForTests() => LaunchState.Current.Forget<SelectionListeners>();

    private sealed class SelectionListeners
    {
        public Action? Selected;
    }
}
