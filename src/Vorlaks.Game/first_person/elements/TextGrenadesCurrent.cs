using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The character's grenades, turning from white to <see cref="emptyColor"/> as they run out.</summary>
public sealed class TextGrenadesCurrent : ElementText
{
    public bool updateColor = true;
    /// <summary>Above total ÷ this the counter is plain white.</summary>
    public float emptySpeed = 1.5f;
    public Color emptyColor = new(1f, 0f, 0f, 1f);

    private int _shown = int.MinValue;

    protected override void Tick()
    {
        if (playerCharacter == null) return;
        int current = playerCharacter.GetGrenadesCurrent();
        if (current != _shown)
        {
            _shown = current;
            Show(current.ToString(CultureInfo.InvariantCulture));
        }
        if (updateColor && textMesh != null)
            textMesh.Color = AmmunitionColor.For(current, playerCharacter.GetGrenadesTotal(), emptySpeed, emptyColor);
    }
}
