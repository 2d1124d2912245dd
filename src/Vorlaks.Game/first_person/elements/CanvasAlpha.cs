using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>Fades its canvas group to <see cref="cursorUnlockedAlpha"/> while the character's cursor is free, and back to 1 when it is locked.</summary>
public sealed class CanvasAlpha : Element
{
    public CanvasGroup? canvasGroup;
    /// <summary>Fraction of the way per second × frame time; 12 settles in about a quarter second.</summary>
    public float interpolationSpeed = 12f;
    public float cursorUnlockedAlpha = 0.6f;

    protected override void Tick()
    {
        if (canvasGroup == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }
        if (playerCharacter == null) return;
        float target = playerCharacter.IsCursorLocked() ? 1f : cursorUnlockedAlpha;
        canvasGroup.Alpha += (target - canvasGroup.Alpha) * Maths.Clamp01(Time.DeltaTime * interpolationSpeed);
    }
}
