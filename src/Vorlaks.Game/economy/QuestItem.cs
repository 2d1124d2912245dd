using System.Globalization;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// One row of the quests window: the title, the progress as a bar and as "done/target", the coin reward, and
/// either the two pay buttons (once, or three times over after a video), live once the target is reached, or
/// the received panel. Hooks: Awake wires the two buttons; the window builds the row and calls <see cref="Set"/>.
/// </summary>
public sealed class QuestItem : Behaviour
{
    /// <summary>What the title writes in place of the target value.</summary>
    public const string TargetPlaceholder = "<x>";

    /// <summary>The tripled button pays this many rewards.</summary>
    public const int VideoMultiplier = 3;

    [SerializeField] internal Text? _titleLabel;
    [SerializeField] internal Text? _targetLabel;
    [SerializeField] internal Text? _rewardLabel;

    /// <summary>The bar's fill: its width is the share of the target reached.</summary>
    [SerializeField] internal UiRect? _progressFill;

    [SerializeField] internal Button? _getButton;
    [SerializeField] internal Button? _getAdButton;
    [SerializeField] internal SceneObject? _receivedPanel;
    [SerializeField] internal SceneObject? _buttonsPanel;

    private QuestInfoPreset _quest;
    private QuestsWindow? _window;
    private int _slot;
    private ButtonShine? _shine;
    private bool _effectsFound;

    public QuestInfoPreset Quest => _quest;

    /// <summary>The row's slot among today's quests.</summary>
    public int Slot => _slot;

    protected override void Awake()
    {
        _getButton?.OnClick.AddListener(Get);
        _getAdButton?.OnClick.AddListener(GetX3);
    }

    /// <summary>Ties the row to its window and slot; the window does it before <see cref="Set"/>.</summary>
    internal void Bind(QuestsWindow window, int slot)
    {
        _window = window;
        _slot = slot;
    }

    public void Set(QuestInfoPreset quest, int progress, int rewardReceived)
    {
        _quest = quest;
        if (!_effectsFound)
        {
            _effectsFound = true;
            _shine = _getAdButton?.GetComponent<ButtonShine>();
        }

        var target = quest.TargetValue;
        var shown = Math.Clamp(progress, 0, Math.Max(target, 0));
        var done = shown >= target;
        if (_titleLabel != null)
            _titleLabel.Content = quest.Title.Replace(TargetPlaceholder, target.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (_targetLabel != null)
            _targetLabel.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, target);
        if (_rewardLabel != null)
            _rewardLabel.Content = Interface.FormatNumber(quest.GoldReward);
        if (_progressFill != null)
            _progressFill.AnchorMax = new Vector2(target > 0 ? (float)shown / target : 1f, _progressFill.AnchorMax.Y);

        if (_getButton != null)
            _getButton.Interactable = done;
        if (_getAdButton != null)
            _getAdButton.Interactable = done;
        if (_shine != null)
            _shine.Enabled = done;

        var received = rewardReceived == 1;
        if (_receivedPanel != null)
            _receivedPanel.SetActive(received);
        if (_buttonsPanel != null)
            _buttonsPanel.SetActive(!received);
    }

    /// <summary>Button: takes the reward once.</summary>
    public void Get() => _window?.PayReward(_slot, _quest, 1);

    /// <summary>Button: takes the reward three times over after a rewarded video; a video that does not pay changes nothing.</summary>
    public void GetX3()
    {
        if (AdManager.Instance is not { } ads)
        {
            Log.Warning("[QuestItem] There is no advertisement manager; the tripled reward is not offered.");
            return;
        }

        ads.ShowRewardedVideo(QuestsWindow.TripledRewardPlacement, OnX3RewardWatched, null);
    }

    private void OnX3RewardWatched() => _window?.PayReward(_slot, _quest, VideoMultiplier);
}
