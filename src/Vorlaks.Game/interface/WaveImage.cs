/*
 * Shows one marker by putting a state's sprite on its icon, scaling that icon, and handing
 * progress on to the segment. An unassigned icon or segment is skipped, so those calls then do
 * nothing.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>One marker of the mission waves bar: its icon by state and the segment towards the next marker.</summary>
public sealed class WaveImage : Behaviour
{
    [SerializeField] internal Image? _waveIcon;
    [SerializeField] internal UiSprite? _passedIcon;
    [SerializeField] internal UiSprite? _currentIcon;
    [SerializeField] internal UiSprite? _futureIcon;
    [SerializeField] internal UiSprite? _finishIcon;
    [SerializeField] internal WayToWaveImage? wayToWaveImage;

    public WayToWaveImage? Segment => wayToWaveImage;

    public UiSprite? Icon => _waveIcon?.Sprite;

    public void SetIcon(WaveState state)
    {
        // A value outside the four states throws here, before the icon or segment is touched.
        var sprite = state switch
        {
            WaveState.Passed => _passedIcon,
            WaveState.Current => _currentIcon,
            WaveState.Future => _futureIcon,
            WaveState.Finish => _finishIcon,
            _ => throw new ArgumentOutOfRangeException(nameof(state), state, "A wave marker is Passed, Current, Future or Finish."),
        };
        SetIcon(sprite);
        // The last marker has no next one to lead to, so its segment is hidden; other states leave
        // the segment's visibility as it was.
        if (state == WaveState.Finish)
            TurnOffProgress();
    }

    public void SetIcon(UiSprite? sprite)
    {
        if (_waveIcon != null)
            _waveIcon.Sprite = sprite;
    }

    public void SetWaveImageSize(float size)
    {
        // Sets the scale rather than multiplying it: 1.2 passed twice stays 1.2, not 1.44.
        if (_waveIcon != null)
            _waveIcon.Transform.LocalScale = new Vector3(size, size, size);
    }

    public void SetProgress(float value, bool immediate) => wayToWaveImage?.SetProgress(value, immediate);

    public void TurnOffProgress()
    {
        if (wayToWaveImage != null)
            wayToWaveImage.SceneObject.SetActive(false);
    }
}
