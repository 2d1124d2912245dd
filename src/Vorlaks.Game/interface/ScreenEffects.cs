using Vorlaks.Engine;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Tweens;

namespace Vorlaks.Game;

/// <summary>
/// The whole picture's tint through the scene's colour filter: red while the player lies dead, white (no tint)
/// otherwise. The filter multiplies the picture, so white leaves it as it is.
/// </summary>
public sealed class ScreenEffects : Singleton<ScreenEffects>, IScreenEffects
{
    public static readonly Color DeathColor = new(1, 0, 0, 1);
    public static readonly Color NormalColor = new(1, 1, 1, 1);

    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    [SerializeField] internal ColorFilter? _weaponVolume;

    private ValueTween<Color>? _tint;

    /// <summary>The filter's colour now.</summary>
    public Color CurrentColor => _weaponVolume?.Color ?? NormalColor;

    /// <summary>Tints towards the kind's colour over <paramref name="duration"/> seconds, or at once for 0 or less; an unknown kind does nothing.</summary>
    public void ShowWeaponEffect(ScreenEffectKind kind, float duration)
    {
        Color target;
        switch (kind)
        {
            case ScreenEffectKind.Death:
                target = DeathColor;
                break;
            case ScreenEffectKind.Normal:
                target = NormalColor;
                break;
            default:
                return;
        }

        if (_weaponVolume is not { } filter)
            return;
        filter.KillTweens();
        if (duration > 0)
            TweenTo(filter, target, duration);
        else
            filter.Color = target;
    }

    /// <summary>
    /// Makes the death's tint while the map loads, stopped at once: the round's first death then plays it again as
    /// every later death does, rather than making it mid-match. A tint already kept is left as it is.
    /// </summary>
    public void MakeAhead()
    {
        if (_tint is not null || _weaponVolume is not { } filter)
            return;
        _tint = TweenSystem.For(filter).Track(MakeTint(filter, DeathColor, ScreenTint.DeathSeconds), filter, "color");
        _tint.Kill();
    }

    /// <summary>
    /// The tint's tween: the last one played again when it went to the same colour over the same time (each death
    /// tints the same way), a new one otherwise; apart, so the closures are made only for a new tween.
    /// </summary>
    private void TweenTo(ColorFilter filter, Color target, float duration)
    {
        var tweens = TweenSystem.For(filter);
        if (_tint is { } tint && ReferenceEquals(tint.Target, filter) && tint.End == target && tint.Duration == duration)
        {
            tweens.Restart(tint);
            return;
        }

        _tint = tweens.Track(MakeTint(filter, target, duration), filter, "color");
    }

    private static ValueTween<Color> MakeTint(ColorFilter filter, Color target, float duration)
        => new(() => filter.Color, c => filter.Color = c, target, duration, LerpColor);
}
