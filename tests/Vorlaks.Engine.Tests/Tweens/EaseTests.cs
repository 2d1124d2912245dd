/*
 * Checks the easing curves behind Eases.Evaluate as plain functions of t, with no tween involved.
 * One theory covers the ends of the range for each Ease value, one pins known points inside the
 * range, and one scans a curve for its overshoot.
 */
using Vorlaks.Engine.Tweens;

namespace Vorlaks.Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added Ease value is tested at its ends without editing
    /// this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Evaluate_Ends_MapZeroToZeroAndOneToOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 1f), 5);
        // Input outside 0 to 1 is clamped: -3 gives the start value and 7 the end value.
        Assert.Equal(0f, Eases.Evaluate(ease, -3f), 5);
        Assert.Equal(1f, Eases.Evaluate(ease, 7f), 5);
    }

    /// <summary>
    /// Worked by hand from the curves: InOutCubic at 0.75 is 1 - (2 × 0.25)³ / 2 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    public void Evaluate_Midpoints_MatchTheirCurves(Ease ease, float t, float expected)
        => Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Evaluate_OvershootingEases_PassOneOnTheWay(Ease ease)
    {
        float highest = 0f;
        // Samples 0.01 to 0.99, leaving out the ends, where the result is 0 or 1.
        for (int i = 1; i < 100; i++) highest = MathF.Max(highest, Eases.Evaluate(ease, i / 100f));
        Assert.True(highest > 1.01f, $"{ease} peaked at {highest}");
    }
}
