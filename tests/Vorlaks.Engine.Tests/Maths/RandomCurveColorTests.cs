/*
 * Pins down the rules of the random source, linear curves and HTML colour parsing. The random
 * tests use fixed seeds, so a run that passes once gives the same draws each time, and the loops
 * only have to be long enough for the values they look for to turn up. The curve and colour tests
 * are tables of inputs with the expected result beside them.
 */
using Vorlaks.Engine;

namespace Vorlaks.Engine.Tests.Maths;

public class RandomCurveColorTests
{
    [Fact]
    public void Random_SameSeedSameSequence_RangesFollowTheRules()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.NextUInt(), b.NextUInt());

        var r = new RandomSource(7);
        bool sawMin = false, sawMaxMinusOne = false;
        for (int i = 0; i < 10_000; i++)
        {
            // The upper bound of a whole-number range is left out, so 4 never appears, while the
            // float range below may return either end.
            int v = r.Range(0, 4);
            Assert.InRange(v, 0, 3);
            sawMin |= v == 0;
            sawMaxMinusOne |= v == 3;
            float f = r.Range(-2f, 2f);
            Assert.InRange(f, -2f, 2f);
            Assert.True(r.InsideUnitSphere.LengthSquared() <= 1f);
            Assert.True(r.InsideUnitCircle.LengthSquared() <= 1f);
        }
        Assert.True(sawMin && sawMaxMinusOne);
        Assert.Equal(5, r.Range(5, 5));
        // Swapped bounds keep the same rule: the first is included and the second left out, so
        // Range(5, 2) gives 3, 4 or 5.
        Assert.InRange(r.Range(5, 2), 3, 5);
    }

    [Fact]
    public void Random_FloatRangeReachesBothEnds()
    {
        // 2^24 steps: a deterministic search over one seed finds both exact ends.
        var r = new RandomSource(3);
        bool zero = false, one = false;
        // Stops as soon as both ends have been seen; the cap only makes a generator that misses
        // one of them fail instead of looping for ever.
        for (int i = 0; i < 60_000_000 && !(zero && one); i++)
        {
            float v = r.Value;
            zero |= v == 0f;
            one |= v == 1f;
        }
        Assert.True(zero && one);
    }

    /// <summary>
    /// The curve runs from 0 to 10 over one second, so 0.5 gives 5. Times before the first key or
    /// after the last return that key's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(5f, 10f)]
    public void Curve_EvaluatesAndClampsOutsideKeys(float time, float expected)
        => Assert.Equal(expected, Curve.Linear(0f, 0f, 1f, 10f).Evaluate(time), 3);

    /// <summary>
    /// Short forms double each digit, so "#fff" means FF three times. The optional fourth pair is
    /// alpha, where hex 80 is 128; without it alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    public void Color_ParsesHtml(string text, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal((r, g, b, a), (c.R8, c.G8, c.B8, c.A8));
    }

    /// <summary>
    /// Refused texts include a digit count that fits no form, letters outside the hex range and a
    /// name that is not a colour.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("purple-ish")]
    public void Color_RejectsBadText(string text) => Assert.False(Color.TryParseHtml(text, out _));
}
