using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The coin label of the menu, abbreviated; redrawn by every path that changes the coins. Hooks: Awake settles the shop button and draws.</summary>
public sealed class MoneyHolder : Singleton<MoneyHolder>
{
    [SerializeField] internal Text? _valueLabel;
    [SerializeField] internal Transform? _shopButton;

    protected override void Awake()
    {
        base.Awake();
        if (_shopButton != null)
            _shopButton.LocalPosition = new Vector3(_shopButton.LocalPosition.X, 0, 0);
        Redraw();
    }

    public void Redraw()
    {
        if (_valueLabel != null)
            _valueLabel.Content = NumberFormat.Format(Saves.Coins);
    }
}
