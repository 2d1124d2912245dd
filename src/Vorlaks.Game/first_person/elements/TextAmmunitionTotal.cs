/*
 * Polls the spare count each frame and formats a new string only when the number changes.
 */
using System.Globalization;

namespace Vorlaks.Game;

/// <summary>The equipped weapon's spare rounds outside its magazine.</summary>
public sealed class TextAmmunitionTotal : ElementText
{
    /// <summary>
    /// Starts at a value no real count has, so even 0 is written.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Tick()
    {
        if (equippedWeapon == null) return;
        int spare = equippedWeapon.GetBulletCountExceptCurrent();
        if (spare == _shown) return;
        _shown = spare;
        Show(spare.ToString(CultureInfo.InvariantCulture));
    }
}
