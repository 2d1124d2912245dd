using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The content packs: their window, their rows and the counters file. Every pack ships with the game, so every
/// pack is open; the sandbox asks here whether an item belongs to a pack. The counters are read once, when the
/// manager wakes, and the file is created (empty) when it is missing or unreadable. The window's open button shows
/// only while a sandbox map is selected in the menu.
/// Hooks: Awake keeps the first manager and loads the counters; OnEnable and OnDisable follow the map tiles.
/// </summary>
public sealed class DLCManager : Behaviour
{
    /// <summary>Resource path of one pack row.</summary>
    public const string ItemPrefabPath = "Prefabs/UI/DLCItem";

    [SerializeField] internal SceneObject? _window;
    [SerializeField] internal Transform? _itemsRoot;
    [SerializeField] internal SceneObject? _connectionErrorPopup;
    [SerializeField] internal OpenDLCWindowButton? _openDLCWindowMainButton;
    [SerializeField] internal ITutorStep? _tutorGlowButton;

    private IDataService? _dataService;
    private SavedDLCData _savedDLCData = new();

    /// <summary>The launch's manager, or null before one woke.</summary>
    public static DLCManager? Instance
    {
        get => LaunchState.Part<Slot>().Instance is { } manager && manager ? manager : null;
        private set => LaunchState.Part<Slot>().Instance = value;
    }

    /// <summary>The counters as loaded.</summary>
    public SavedDLCData SavedDLCData => _savedDLCData;

    /// <summary>Whether the packs window is showing.</summary>
    public bool WindowOpened => _window != null && _window.ActiveSelf;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        InitSavedData();
        Runtime?.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable() => Interface.OnMapSelected += OnMapSelected;

    protected override void OnDisable() => Interface.OnMapSelected -= OnMapSelected;

    /// <summary>Every pack ships with the game, so every item is open, listed in a pack or not.</summary>
    public static bool IsDLCUnlocked(int category, int id) => true;

    /// <summary>Whether <paramref name="name"/> is a pack's item.</summary>
    public static bool IsDLC(string name) => DLCConfiguration.Data?.HasContent(name) ?? false;

    public static DLCConfiguration.ContentPreset GetInfo(string name) => DLCConfiguration.Data?.GetContent(name) ?? new DLCConfiguration.ContentPreset();

    /// <summary>The videos counted toward <paramref name="name"/>: the first counter of that name, 0 when there is none.</summary>
    public int GetWatchedRVData(string name)
    {
        foreach (var item in _savedDLCData.Data)
        {
            if (item.Name == name)
                return item.RVWatched;
        }

        return 0;
    }

    /// <summary>Button: opens the packs window, building its rows the first time.</summary>
    public void Show()
    {
        if (_window != null)
            _window.SetActive(true);
        HideConnectionError();
        if (_itemsRoot != null && _itemsRoot.ChildCount == 0)
            FillItems();
        _tutorGlowButton?.Complete();
    }

    /// <summary>Button: closes the packs window.</summary>
    public void Hide()
    {
        if (_window != null)
            _window.SetActive(false);
    }

    public void HideConnectionError()
    {
        if (_connectionErrorPopup != null)
            _connectionErrorPopup.SetActive(false);
    }

    private void InitSavedData()
    {
        _dataService = new JsonDataService();
        var data = LoadDLCData();
        if (data is null)
        {
            Log.Info("SavedDLCData == null, create new");
            data = new SavedDLCData();
        }

        data.FillNulls();
        _savedDLCData = data;
    }

    private SavedDLCData? LoadDLCData()
    {
        Log.Info("LoadDLCData()");
        // A first run has no file yet: that is no fault, so it is created without the data service's error.
        var success = false;
        var data = FileExists() ? _dataService!.Load<SavedDLCData>(DLCDataPath.Path, out success) : null;
        // No file, or one that cannot be read: an empty one takes its place at once.
        if (!success)
        {
            data ??= new SavedDLCData();
            data.FillNulls();
            _dataService!.Save(DLCDataPath.Path, data);
        }

        Log.Info(data is null ? "Loaded DLCData == null" : $"Loaded DLCData success: {data.Data?.Count ?? 0}");
        return data;
    }

    private bool FileExists()
        => Runtime is { } runtime && File.Exists(runtime.Folders.PersistentDataPath + DLCDataPath.Path + ".json");

    private void FillItems()
    {
        var packs = DLCConfiguration.Data;
        if (packs is null)
        {
            Log.Warning("DLCConfiguration.Data == null");
            return;
        }

        if (packs.Content is null)
        {
            Log.Warning("DLCConfiguration.Data.Content == null");
            return;
        }

        var prefab = Runtime?.Resources.TryLoad<SceneObject>(ItemPrefabPath);
        if (prefab is null)
        {
            Log.Error($"[DLCManager] There is no pack row \"{ItemPrefabPath}\"; the packs window stays empty.");
            return;
        }

        foreach (var pack in packs.Content)
            Instantiate(prefab, _itemsRoot).GetComponent<DLCItem>()?.Set(pack);
    }

    private void OnMapSelected()
    {
        if (_openDLCWindowMainButton == null)
            return;
        if (Round.Current.Map is MapType.Sandbox or MapType.SandboxLonegrass)
            _openDLCWindowMainButton.Show();
        else
            _openDLCWindowMainButton.Hide();
    }

    private sealed class Slot
    {
        public DLCManager? Instance;
    }
}
