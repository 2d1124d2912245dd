namespace Vorlaks.Game;

/// <summary>The easing our tweens use unless told otherwise: quick start, gentle stop.</summary>
internal static class DefaultEase
{
    public static float Evaluate(float t)
    {
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return t * (2 - t);
    }
}
