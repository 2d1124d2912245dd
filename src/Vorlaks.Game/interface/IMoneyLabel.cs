namespace Vorlaks.Game;

/// <summary>The coin label, redrawn after every change of the coins; the money holder implements it.</summary>
public interface IMoneyLabel
{
    void Redraw();
}
