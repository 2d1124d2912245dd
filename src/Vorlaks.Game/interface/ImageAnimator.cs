using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// Plays a <see cref="PreviewAnimationClip"/> on the <see cref="Image"/> of its object by swapping the image's
/// sprite each frame; an override sprite on the image hides the animation. Runs on unscaled time, so the
/// menu's previews keep moving while a rewarded video holds the game's time.
/// </summary>
public sealed class ImageAnimator : Behaviour
{
    private PreviewAnimationClip? _controller;
    private float _time;

    /// <summary>The clip played; setting one starts it from its first frame.</summary>
    public PreviewAnimationClip? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _time = 0f;
            ShowFrame();
        }
    }

    protected override void OnEnable() => ShowFrame();

    protected override void Update()
    {
        if (_controller is null)
            return;
        _time += Time.UnscaledDeltaTime;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_controller is null)
            return;
        var image = GetComponent<Image>();
        if (image != null)
            image.Sprite = _controller.FrameAt(_time);
    }
}
