using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>The colour of a round counter: <c>empty</c> at 0, white from total ÷ speed on.</summary>
public static class AmmunitionColor
{
    public static Color For(int current, int total, float emptySpeed, Color empty)
    {
        // An empty capacity reads as a full counter rather than a division by zero.
        float k = total > 0 ? Maths.Clamp01((float)current / total * emptySpeed) : 1f;
        return new Color(
            empty.R + (1f - empty.R) * k,
            empty.G + (1f - empty.G) * k,
            empty.B + (1f - empty.B) * k,
            empty.A + (1f - empty.A) * k);
    }
}
