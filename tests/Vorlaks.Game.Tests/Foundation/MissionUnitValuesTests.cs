/*
 * Calls Level's static health and size rules directly with hand-made wave and variant records, so
 * no scene or spawned unit is needed.
 */
namespace Vorlaks.Game.Tests.Foundation;

/// <summary>A mission vorlak's health and size: the wave's health override wins over its variant's, and neither gives 100.</summary>
public sealed class MissionUnitValuesTests
{
    /// <summary>
    /// The three possible results 250, 80 and 100 differ, so each row shows which source was used;
    /// a value whose rewrite flag is false must be ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 250f, true, 80f, 250f)]
    [InlineData(false, 250f, true, 80f, 80f)]
    [InlineData(false, 250f, false, 80f, 100f)]
    [InlineData(true, 250f, false, 80f, 250f)]
    public void Health_WaveOverVariantOverTheDefault(bool waveRewrites, float waveHealth, bool variantRewrites, float variantHealth, float expected)
    {
        var wave = new MissionWave { RewriteBotsHealth = waveRewrites, HealthValue = waveHealth };
        var variant = new MissionVorlakInfo { RewriteHealth = variantRewrites, Health = variantHealth };

        Assert.Equal(expected, Level.MissionHealth(wave, variant));
    }

    /// <summary>
    /// With the flag off, the stored 2.2 is ignored and the size is 1.
    /// </summary>
    [Theory]
    [InlineData(true, 2.2f, 2.2f)]
    [InlineData(false, 2.2f, 1f)]
    public void Size_IsTheVariantsOnlyWhenItRewritesIt(bool rewrites, float multiplier, float expected) =>
        Assert.Equal(expected, Level.MissionSize(new MissionVorlakInfo { RewriteSize = rewrites, SizeMultiplier = multiplier }));
}
