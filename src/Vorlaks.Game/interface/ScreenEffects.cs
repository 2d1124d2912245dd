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

    // Apart, so that the tween's closures are made only for a tween, not on every call.
    private static void TweenTo(ColorFilter filter, Color target, float duration)
        => TweenSystem.For(filter).Track(new ValueTween<Color>(() => filter.Color, c => filter.Color = c, target, duration, LerpColor), filter, "color");
}
