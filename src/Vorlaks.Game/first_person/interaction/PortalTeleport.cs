using System.Collections;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A doorway to another scene: when the player walks into its trigger it shows the loading screen with the
/// place's name, fades it in, loads <see cref="sceneToLoad"/> in place of this scene and fades out.
/// Hooks: Start clears the screen; OnTriggerEnter starts the trip.
/// </summary>
public sealed class PortalTeleport : Behaviour
{
    public const string PlayerTag = "Player";

    public string displayName = "";
    public string sceneToLoad = "";
    public SceneObject? loadingScreen;
    public CanvasGroup? canvasGroup;
    public Text? sceneText;
    public float fadeDuration = 1f;

    private bool _teleporting;

    public bool Teleporting => _teleporting;

    protected override void Start()
    {
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The player is several colliders (its body, its touch trigger); the first one in starts the one trip.
        if (_teleporting || !other.SceneObject.CompareTag(PlayerTag)) return;
        _teleporting = true;
        StartRoutine(TeleportRoutine());
    }

    private IEnumerator TeleportRoutine()
    {
        if (loadingScreen != null) loadingScreen.SetActive(true);
        if (sceneText != null) sceneText.Content = displayName;
        yield return StartRoutine(FadeRoutine(1f, fadeDuration));
        var load = Runtime!.LoadSceneAsync(sceneToLoad);
        while (!load.IsDone) yield return null;
        yield return StartRoutine(FadeRoutine(0f, fadeDuration));
        SceneObject.SetActive(false);
    }

    private IEnumerator FadeRoutine(float target, float duration)
    {
        if (canvasGroup == null) yield break;
        float start = canvasGroup.Alpha;
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            canvasGroup.Alpha = start + Math.Clamp(t / duration, 0f, 1f) * (target - start);
            yield return null;
        }
        canvasGroup.Alpha = target;
    }
}
