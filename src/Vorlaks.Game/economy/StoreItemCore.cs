using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Base of the store's tiles: the tab it belongs to, its title and price. Hooks: Awake binds the tile's button
/// to <see cref="Click"/> (a tile is a copy of its prefab, and a copy keeps no listeners).
/// </summary>
public abstract class StoreItemCore : Behaviour
{
    [SerializeField] internal Button? _button;

    [SerializeField] internal StoreTab _myType;
    [SerializeField] internal Text? _titleText;
    [SerializeField] internal Text? _priceText;

    /// <summary>Shown when a click could not be paid for.</summary>
    [SerializeField] internal SceneObject? _notEnoughCoins;

    public StoreTab MyType => _myType;

    protected override void Awake()
    {
        if (_button != null)
            _button.OnClick.AddListener(Click);
    }

    /// <summary>The tile's button.</summary>
    public virtual void Click()
    {
    }

    /// <summary>Says on the tile that the coins do not reach its price.</summary>
    protected void ShowNotEnoughCoins()
    {
        if (_notEnoughCoins != null)
            _notEnoughCoins.SetActive(true);
    }
}
