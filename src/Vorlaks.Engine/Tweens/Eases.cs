namespace Vorlaks.Engine.Tweens;

/// <summary>Evaluates an <see cref="Ease"/> at a normalised time.</summary>
public static class Eases
{
    /// <summary>Eased progress for <paramref name="t"/> in 0..1; 0 maps to 0 and 1 to 1. OutBack and OutElastic overshoot in between.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f) return 4f * t * t * t;
                float u = -2f * t + 2f;
                return 1f - u * u * u / 2f;
            }
            case Ease.OutBack:
            {
                // 1.70158 is the customary overshoot of about 10 %.
                const float overshoot = 1.70158f;
                float u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.OutElastic:
            {
                const float period = 2f * MathF.PI / 3f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * period) + 1f;
            }
            default: return t;
        }
    }
}
