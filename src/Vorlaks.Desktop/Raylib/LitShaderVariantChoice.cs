namespace Vorlaks.Desktop.RaylibBackend;

/// <summary>Picks the lit shader build a draw needs.</summary>
internal static class LitShaderVariantChoice
{
    /// <param name="textured">The draw samples a picture of its own (not the plain white one).</param>
    /// <param name="unlit">The draw ignores light, so point lights change nothing.</param>
    /// <param name="pointLights">The pass's lights in reach of the draw, bit i for light i.</param>
    public static LitShaderVariant For(bool textured, bool unlit, int pointLights)
    {
        var variant = textured ? LitShaderVariant.Textured : LitShaderVariant.Plain;
        if (!unlit && pointLights != 0) variant |= LitShaderVariant.PointLit;
        return variant;
    }
}
