using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The rounds in the equipped weapon's magazine, turning from white to <see cref="emptyColor"/> as it empties.</summary>
public sealed class TextAmmunitionCurrent : ElementText
{
    public bool updateColor = true;
    /// <summary>Above total ÷ this the counter is plain white.</summary>
    public float emptySpeed = 1.5f;
    public Color emptyColor = new(1f, 0f, 0f, 1f);

    private int _shown = int.MinValue;

    protected override void Tick()
    {
        if (equippedWeapon == null) return;
        int current = equippedWeapon.GetAmmunitionCurrent();
        if (current != _shown)
        {
            _shown = current;
            Show(current.ToString(CultureInfo.InvariantCulture));
        }
        if (updateColor && textMesh != null)
            textMesh.Color = AmmunitionColor.For(current, equippedWeapon.GetAmmunitionTotal(), emptySpeed, emptyColor);
    }
}
