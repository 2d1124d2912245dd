/*
 * Checks the colour ScreenEffects puts over the picture, first by calling ShowWeaponEffect
 * directly and then through a real death and respawn. The direct tests need no match, since the
 * effect instance is already there once PlayedGame is built. Colours that may be caught in
 * mid-tween are compared with a tolerance, settled ones exactly.
 */
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Matches;

/// <summary>The picture's tint in the main scene: red while the player lies dead, untinted otherwise.</summary>
public sealed class ScreenTintTests : IDisposable
{
    private readonly PlayedGame _game = new(seed: 9);

    public void Dispose() => _game.Dispose();

    private static ScreenEffects Effects => ScreenEffects.Instance!;

    /// <summary>
    /// Each row gives kind, duration, seconds to wait, then the expected red, green and blue. Death
    /// keeps red at 1 and takes green and blue from 1 to 0, so three quarters of the way leaves 1 -
    /// 0.75 = 0.25. The value 2 has to leave the picture untinted.
    /// </summary>
    [Theory]
    [InlineData(ScreenEffectKind.Death, 0f, 0f, 1f, 0f, 0f)]
    // Half way through, the tween's default ease-out has gone three quarters of the way.
    [InlineData(ScreenEffectKind.Death, 1f, 0.5f, 1f, 0.25f, 0.25f)]
    [InlineData(ScreenEffectKind.Death, 1f, 1.1f, 1f, 0f, 0f)]
    [InlineData((ScreenEffectKind)2, 0f, 0f, 1f, 1f, 1f)]
    public void ShowWeaponEffect_TintsAtOnceOrOverItsDuration(ScreenEffectKind kind, float duration, float after, float r, float g, float b)
    {
        Assert.Equal(ScreenEffects.NormalColor, Effects.CurrentColor);

        Effects.ShowWeaponEffect(kind, duration);
        _game.Seconds(after);

        var color = Effects.CurrentColor;
        Assert.Equal(new[] { r, g, b, 1f }, new[] { color.R, color.G, color.B, color.A }, new ToleranceComparer(0.04f));
    }

    [Fact]
    public void Normal_AfterDeath_RestoresThePictureAtOnce()
    {
        Effects.ShowWeaponEffect(ScreenEffectKind.Death, 0);
        Effects.ShowWeaponEffect(ScreenEffectKind.Normal, 0);

        Assert.Equal(ScreenEffects.NormalColor, Effects.CurrentColor);
    }

    [Fact]
    public void ThePlayersDeath_TurnsThePictureRed_AndTheRespawnClearsIt()
    {
        _game.StartMatchFromTheMenu(MapType.Labyrinth);
        _game.WaitForTheRound();
        var player = Player.Instance!;
        player.IsInvulnerable = true;
        // The player stays invulnerable until the spawn protection ends, so no bot can kill it
        // before the test does.
        _game.StepUntil(() => player.DamageEnabled, Configuration.Data.PlayerNonDamageTime + 7, "the spawn protection to end");
        player.IsInvulnerable = false;

        player.GetDamage(player.Health + 1, null);
        // The comparison below is exact, so the tint must have reached its end colour by now.
        _game.Seconds(1.1f);
        Assert.Equal(ScreenEffects.DeathColor, Effects.CurrentColor);

        _game.StepUntil(() => _game.Respawn.Opened, 3, "the death view");
        // The button takes a click only after its delay.
        _game.Seconds(RespawnWindow.RespawnButtonDelay);
        _game.Click(_game.Respawn._respawnButton!);
        Assert.Equal(ScreenEffects.NormalColor, Effects.CurrentColor);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        /// <summary>
        /// The bound is inclusive: with 0.04, an expected 0.25 accepts about 0.21 to 0.29.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
