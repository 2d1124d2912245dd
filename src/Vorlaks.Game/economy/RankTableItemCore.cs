using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// A row of a side's rank table in the menu: the rank's name, picture and target, a progress bar toward it and
/// a mark once it is reached. Each reward kind derives from it, sets its <see cref="Type"/>, fills its own
/// fields and pays its own reward. Hooks: none; the menu drives the rows.
/// </summary>
public abstract class RankTableItemCore : Behaviour
{
    [SerializeField] internal Toggle? _rewardedToggle;

    /// <summary>Fill of the bar toward this rank; its parent object is the whole bar.</summary>
    [SerializeField] internal Image? _progressBarValue;

    [SerializeField] internal Text? _rankTitleLabel;
    [SerializeField] internal Image? _rankIcon;
    [SerializeField] internal Text? _scoreValueLabel;

    private RankPreset _preset;

    /// <summary>The row's reward kind.</summary>
    public RewardType Type { get; protected set; }

    /// <summary>The rank this row shows.</summary>
    public RankPreset Preset => _preset;

    /// <summary>Pays the rank's reward; every kind logs the reward first.</summary>
    public virtual void DoReward() => Log.Info($"Reward: {Type} | {_preset.RewardTitle}");

    public virtual void Set(RankPreset preset)
    {
        _preset = preset;
        if (_rewardedToggle != null)
            _rewardedToggle.IsOn = false;
        if (_progressBarValue != null)
            _progressBarValue.FillAmount = 0f;
        if (_rankTitleLabel != null)
            _rankTitleLabel.Content = preset.RankName;
        if (_rankIcon != null)
        {
            var icon = Interface.Picture(preset.RankIcon);
            _rankIcon.Enabled = icon != null;
            _rankIcon.Sprite = icon;
        }

        if (_scoreValueLabel != null)
            _scoreValueLabel.Content = preset.TargetScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Marks the rank reached and fills its bar to <paramref name="value"/> (0 to 1).</summary>
    public virtual void SetProgress(float value)
    {
        if (_rewardedToggle != null)
            _rewardedToggle.IsOn = true;
        if (_progressBarValue != null)
            _progressBarValue.FillAmount = value;
    }

    /// <summary>The top rank has nothing to progress toward.</summary>
    public virtual void HideProgressBar()
    {
        if (_progressBarValue != null && _progressBarValue.Transform.Parent is { } bar)
            bar.SceneObject.SetActive(false);
    }
}
