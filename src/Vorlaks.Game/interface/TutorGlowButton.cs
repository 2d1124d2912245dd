using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A button that glows until its tutorial step is done; the step is remembered under its name, so it glows once
/// per player. Hooks: Start begins the glow unless the step is already done.
/// </summary>
public sealed class TutorGlowButton : Behaviour, ITutorStep
{
    /// <summary>Alpha of the glow at rest and at its brightest; seconds for one fade.</summary>
    public const float RestAlpha = 0.05f;
    public const float GlowAlpha = 0.5f;
    public const float GlowSeconds = 0.8f;

    [SerializeField] internal Button? _button;
    [SerializeField] internal string _tutorName = "";
    [SerializeField] internal CanvasGroup? _canvasGroup;

    /// <summary>The store key that marks the step done (1).</summary>
    public string CompletedKey => _tutorName + "TutorCompleted";

    public bool Completed => Runtime?.Prefs.GetInt(CompletedKey) == 1;

    protected override void Start()
    {
        if (Completed || _canvasGroup == null)
            return;
        _canvasGroup.KillTweens();
        _canvasGroup.Alpha = RestAlpha;
        _canvasGroup.TweenFade(GlowAlpha, GlowSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    public void Complete()
    {
        if (Completed || Runtime is not { } runtime)
            return;
        runtime.Prefs.SetInt(CompletedKey, 1);
        runtime.Prefs.Save();
        if (_canvasGroup == null)
            return;
        _canvasGroup.KillTweens();
        _canvasGroup.Alpha = RestAlpha;
    }
}
