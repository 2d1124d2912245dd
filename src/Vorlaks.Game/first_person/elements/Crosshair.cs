/*
 * Each frame turns the character's state into a target size, scale and two alphas, then moves the
 * shown values toward them and writes them to the UI. Aiming is tested first, then holstered,
 * running and everything else, so an earlier state hides the later ones. The base class calls Tick
 * only once an inventory is known, and Tick itself looks up the movement component. The current
 * values and the spring carry over between frames, which is what makes changes gradual.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The dynamic crosshair: four bars that open with the spread of the burst, with movement, jumps and falls, and
/// close a little when crouching; it fades when aiming and dims while the weapon cannot fire, leaving its dot.
/// Sizes are in canvas units; the size follows through a spring, alpha and scale by frame-rate-independent easing.
/// </summary>
public sealed class Crosshair : Element
{
    public CanvasGroup? crosshairCanvasGroup;
    public CanvasGroup? dotCanvasGroup;
    public UiRect? mainRectTransform;
    /// <summary>Smallest and largest size, canvas units.</summary>
    public Vector2 minMaxScale = new(50f, 200f);
    public float defaultScale = 50f;
    public float interpolationSpeed = 7f;
    public float interpolationSpeedDot = 50f;
    public SpringSettings interpolationSizeDelta = SpringSettings.Default;
    public float jumpingScaleAddition = 50f;
    public float crouchingScaleAddition = -20f;
    public float movementScaleAddition = 25f;
    /// <summary>Crosshair alpha while running or while the weapon is busy.</summary>
    public float disabledVisibility = 0.6f;
    public float runningScaleAddition = 15f;
    /// <summary>Extra size over the shots of the current burst.</summary>
    public Curve spreadIncrease = new();

    private MovementBehaviour? _movementBehaviour;
    private float _currentScale;
    private float _currentAlpha;
    private float _currentDotAlpha;
    private Spring? _sizeSpring;

    public float CurrentScale => _currentScale;
    public float CurrentAlpha => _currentAlpha;
    public float CurrentDotAlpha => _currentDotAlpha;

    protected override void Awake()
    {
        base.Awake();
        // Only the bars' alpha starts at 1; scale and dot alpha start at 0, so the crosshair grows
        // in over the first frames.
        _currentAlpha = 1f;
        _sizeSpring = new Spring();
    }

    protected override void Tick()
    {
        // Any missing reference triggers a fresh lookup, but only the character and movement can
        // be recovered here. A missing canvas group or rectangle still fails the second check,
        // which reports it and leaves the picture unchanged.
        if (crosshairCanvasGroup == null || dotCanvasGroup == null || mainRectTransform == null || playerCharacter == null || _movementBehaviour == null)
        {
            playerCharacter = gameModeService?.GetPlayerCharacter();
            _movementBehaviour = playerCharacter != null ? playerCharacter.GetComponent<MovementBehaviour>() : null;
        }
        var character = playerCharacter;
        var movement = _movementBehaviour;
        if (crosshairCanvasGroup == null || dotCanvasGroup == null || mainRectTransform == null || character == null || movement == null)
        {
            ComponentLog.MissingReferences(this, SceneObject);
            return;
        }

        // Sizes add up from here and are clamped only at the end, so a negative addition can
        // cancel a positive one.
        float size = defaultScale + spreadIncrease.Evaluate(character.GetShotsFired());
        float alpha, dotAlpha, scale;
        if (character.IsAiming())
        {
            (alpha, dotAlpha, scale) = (0f, 0f, 0f);
        }
        else
        {
            bool grounded = movement.IsGrounded();
            float vertical = movement.GetVelocity().Y;
            // Falling counts in full, while rising scales with speed up to 1: with the default 50,
            // a rise of 0.4 adds 20, and a rise of 3 or any fall adds 50.
            float jump = jumpingScaleAddition * (vertical < 0f ? 1f : MathF.Min(MathF.Abs(vertical), 1f));
            if (character.IsCrouching()) size += crouchingScaleAddition;

            if (character.IsHolstered())
            {
                (alpha, dotAlpha, scale) = (0f, 1f, 0f);
            }
            else if (character.IsRunning())
            {
                size += (grounded ? 0f : jump) + runningScaleAddition;
                (alpha, dotAlpha, scale) = (disabledVisibility, 1f, 1f);
            }
            else
            {
                // Squared input length makes small stick movements count less: half input adds 25
                // × 0.25 = 6.25, full input 25.
                size += grounded ? movementScaleAddition * character.GetInputMovement().LengthSquared() : jump;
                bool busy = character.IsInspecting() || character.IsReloading() || character.IsMeleeing()
                    || character.IsThrowingGrenade() || character.IsLowered();
                (alpha, dotAlpha, scale) = (busy ? disabledVisibility : 1f, 1f, 1f);
            }
        }

        float dt = Time.DeltaTime;
        // The clamp stops a long frame from overshooting: at speed 50, a frame of 0.02 s or more
        // lands exactly on the target.
        _currentDotAlpha += (dotAlpha - _currentDotAlpha) * Maths.Clamp01(dt * interpolationSpeedDot);
        _currentScale += (scale - _currentScale) * Maths.Clamp01(dt * interpolationSpeed);
        _currentAlpha += (Maths.Clamp01(alpha) - _currentAlpha) * Maths.Clamp01(dt * interpolationSpeed);

        // With the defaults, crouching still gives 50 - 20 = 30, raised to 50, so crouching shows
        // only when something else has widened the bars: 50 + 25 - 20 = 55.
        size = Maths.Clamp(size, minMaxScale.X, minMaxScale.Y);
        var spring = _sizeSpring ??= new Spring();
        spring.SetTarget(new Vector3(size));
        var shown = spring.Evaluate(interpolationSizeDelta, dt);
        mainRectTransform.SizeDelta = new Vector2(shown.X, shown.Y);

        // The size never goes below its minimum, so hiding the bars relies on this scale and the
        // alpha reaching 0.
        mainRectTransform.Transform.LocalScale = new Vector3(_currentScale);
        crosshairCanvasGroup.Alpha = _currentAlpha;
        dotCanvasGroup.Alpha = _currentDotAlpha;
    }
}
