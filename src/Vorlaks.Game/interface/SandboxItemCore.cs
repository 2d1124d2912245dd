using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Base of the sandbox window's tiles: title, picture and the new mark, which shows until the tile's first use
/// and is kept in the key-value store under the entry's full name. Hooks: Awake binds the tile's button to
/// <see cref="Click"/> (a tile is a copy of its prefab, and a copy keeps no listeners).
/// </summary>
public abstract class SandboxItemCore : Behaviour
{
    [SerializeField] internal Button? _button;
    [SerializeField] internal Text? _titleLabel;
    [SerializeField] internal Image? _iconHolder;
    [SerializeField] internal SceneObject? _newIcon;

    private string _newMarkKey = "";
    private bool _markAsNew;

    /// <summary>Whether the tile shows its new mark.</summary>
    public bool ShowsNew => _newIcon != null && _newIcon.ActiveSelf;

    protected override void Awake()
    {
        if (_button != null)
            _button.OnClick.AddListener(Click);
    }

    /// <summary>The tile's button: spawns its entry in front of the player.</summary>
    public abstract void Click();

    /// <summary>The mark shows for an entry marked new that was never used; <paramref name="key"/> is its store key.</summary>
    protected void SetNewMark(bool markAsNew, string key)
    {
        _markAsNew = markAsNew;
        _newMarkKey = key;
        var unused = Runtime?.Prefs.GetInt(key, 0) == 0;
        if (_newIcon != null)
            _newIcon.SetActive(markAsNew && unused);
    }

    /// <summary>After a use: the mark goes, for this launch and the next ones.</summary>
    protected void MarkUsed()
    {
        if (!_markAsNew)
            return;
        if (_newIcon != null)
            _newIcon.SetActive(false);
        if (Runtime is { } runtime)
        {
            runtime.Prefs.SetInt(_newMarkKey, 1);
            runtime.Prefs.Save();
        }
    }

    protected void SetIcon(string preview)
    {
        if (_iconHolder != null)
            _iconHolder.Sprite = Interface.Picture(preview);
    }

    protected static SandboxWindow? Window => SandboxWindow.Current;

    /// <summary>Vorlak and ally tiles show their picture alone; a brute's name goes without its "Brute".</summary>
    protected string HiddenTitle(string name)
    {
        var kept = name.Contains("Brute", StringComparison.Ordinal) ? name.Replace("Brute", "", StringComparison.Ordinal).Trim() : name;
        if (_titleLabel != null)
        {
            _titleLabel.Content = kept;
            _titleLabel.SceneObject.SetActive(false);
        }

        return kept;
    }

    protected void ShowTitle(string name)
    {
        if (_titleLabel != null)
            _titleLabel.Content = name;
    }
}
