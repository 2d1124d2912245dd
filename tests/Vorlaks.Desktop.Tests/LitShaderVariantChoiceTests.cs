using Vorlaks.Desktop.RaylibBackend;
using Xunit;

namespace Vorlaks.Desktop.Tests;

public class LitShaderVariantChoiceTests
{
    // Expected: 1 = the texture read, 2 = the point-light loop.
    [Theory]
    [InlineData(true, false, 0b0101, 3)]
    [InlineData(false, false, 0b0001, 2)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, false, 0, 0)]
    // Light changes nothing on an unlit surface, so its lights in reach are no reason for the loop.
    [InlineData(true, true, 0b1111, 1)]
    [InlineData(false, true, 0b0010, 0)]
    public void A_draw_gets_the_build_with_only_what_it_uses(bool textured, bool unlit, int pointLights, int expected)
    {
        Assert.Equal((LitShaderVariant)expected, LitShaderVariantChoice.For(textured, unlit, pointLights));
    }
}
