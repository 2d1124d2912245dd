using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A side tile of the menu's player panel: a toggle of the scene's toggle group whose value change calls
/// <see cref="OnSelectionChange"/>. A selected tile writes the menu's side; the Jester plays the Vorlak
/// side, so its tile stores Vorlak. Hooks: OnEnable refreshes the icon.
/// </summary>
public sealed class PlayerItem : Behaviour
{
    [SerializeField] internal PlayerType _player;
    [SerializeField] internal Image? _borders;
    [SerializeField] internal Image? _icon;

    private Toggle? _toggle;
    private PlayerInfoPreset _info;
    private bool _refreshed;

    public PlayerType Player => _player;

    /// <summary>The tile's own toggle.</summary>
    public Toggle? Toggle => _toggle ??= GetComponent<Toggle>();

    protected override void OnEnable()
    {
        if (!_refreshed)
        {
            _refreshed = true;
            _info = Configuration.Data.GetPlayerInfoPreset(_player);
            if (_player == PlayerType.Human && Toggle is { } toggle)
                toggle.IsOn = true;
        }

        if (_icon != null)
            _icon.Sprite = InterfaceArt.Sprite(Runtime, _info.Icon);
    }

    /// <summary>The toggle's handler.</summary>
    public void OnSelectionChange(bool on)
    {
        if (_borders != null)
            _borders.Color = Configuration.Data.GetPlayerSelectionColor(on);
        if (on)
            MenuWindow.SelectedPlayer = _player == PlayerType.Jester ? PlayerType.Vorlak : _player;
    }
}
