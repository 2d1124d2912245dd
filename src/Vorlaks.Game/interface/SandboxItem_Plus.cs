using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The spawn menu's content-pack tile: it opens the packs window over the menu. Hooks: Awake binds the tile's
/// button (a tile is a copy of its prefab, and a copy keeps no listeners).
/// </summary>
public sealed class SandboxItem_Plus : Behaviour
{
    [SerializeField] internal Button? _button;

    protected override void Awake()
    {
        if (_button != null)
            _button.OnClick.AddListener(Click);
    }

    public void Click() => DLCManager.Instance?.Show();
}
