using System.Numerics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Engine.Tweens;

/// <summary>Tweens of the usual properties, played by the runtime's <see cref="TweenSystem"/>.</summary>
public static class TweenExtensions
{
    private static readonly Func<Color, Color, float, Color> LerpColor = Color.Lerp;

    /// <summary>Fades a canvas group's alpha.</summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float alpha, float duration)
        => TweenSystem.For(group).To(() => group.Alpha, v => group.Alpha = v, alpha, duration, group, "alpha");

    /// <summary>Fades a graphic's colour alpha.</summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float alpha, float duration)
        => TweenSystem.For(graphic).To(() => graphic.Alpha, v => graphic.Alpha = v, alpha, duration, graphic, "alpha");

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color color, float duration)
        => TweenSystem.For(graphic).Track(new ValueTween<Color>(() => graphic.Color, v => graphic.Color = v, color, duration, LerpColor), graphic, "color");

    /// <summary>Moves to a world position; a UI element moves its pivot to a screen point (pixels, y up; z ignored).</summary>
    public static ValueTween<Vector3> TweenMove(this Transform transform, Vector3 position, float duration)
    {
        var rect = transform.GetComponent<UiRect>();
        if (rect is not null)
            return TweenSystem.For(transform).To(() => new Vector3(rect.ScreenPivot, 0f), v => rect.SetScreenPivot(new Vector2(v.X, v.Y)), position, duration, transform, "position");
        return TweenSystem.For(transform).To(() => transform.Position, v => transform.Position = v, position, duration, transform, "position");
    }

    public static ValueTween<Vector3> TweenLocalMove(this Transform transform, Vector3 localPosition, float duration)
        => TweenSystem.For(transform).To(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration, transform, "localPosition");

    /// <summary>Moves a UI element's anchored position (canvas units).</summary>
    public static ValueTween<Vector2> TweenAnchoredMove(this UiRect rect, Vector2 anchoredPosition, float duration)
        => TweenSystem.For(rect).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration, rect, "anchoredPosition");

    public static ValueTween<Vector3> TweenScale(this Transform transform, Vector3 scale, float duration)
        => TweenSystem.For(transform).To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration, transform, "scale");

    public static ValueTween<Vector3> TweenScale(this Transform transform, float scale, float duration)
        => transform.TweenScale(new Vector3(scale), duration);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and lets it settle back (a button "pop").</summary>
    public static PunchTween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => TweenSystem.For(transform).Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity, transform, "scale");

    public static ValueTween<float> TweenFillAmount(this Image image, float fillAmount, float duration)
        => TweenSystem.For(image).To(() => image.FillAmount, v => image.FillAmount = v, fillAmount, duration, image, "fillAmount");

    /// <summary>Tweens any float through a getter and a setter, owned by <paramref name="owner"/> (killed with it).</summary>
    public static ValueTween<float> TweenValue(this Component owner, Func<float> getter, Action<float> setter, float end, float duration)
        => TweenSystem.For(owner).To(getter, setter, end, duration, owner, null);

    /// <summary>Kills the tweens of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int KillTweens(this Component target, bool complete = false)
        => target.Runtime is { } runtime && runtime.TryGetSystem<TweenSystem>(out var system) ? system.Runner.Kill(target, complete) : 0;
}
