using System.Globalization;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// One row of the packs window: the pack's picture, name and kind, its video counter, and a button that plays a
/// one-second bar before the pack shows ready (the content is already on the device).
/// Hooks: Awake binds the button; OnEnable sets the row up again on every reopening but the first.
/// </summary>
public sealed class DLCItem : Behaviour
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public const float DownloadSeconds = 1f;

    [SerializeField] internal Image? _iconHolder;
    [SerializeField] internal Text? _titleLabel;
    [SerializeField] internal Text? _typeLabel;
    [SerializeField] internal SceneObject? _downloadPanel;
    [SerializeField] internal SceneObject? _adsIcon;
    [SerializeField] internal Text? _adsCountText;
    [SerializeField] internal SceneObject? _adsUIContainer;
    [SerializeField] internal SceneObject? _progressPanel;
    [SerializeField] internal Image? _progressValue;
    [SerializeField] internal SceneObject? _readyPanel;

    /// <summary>The download panel's button; a row is a prefab, so it binds its own click.</summary>
    [SerializeField] internal Button? _downloadButton;

    private DLCItemState _state;
    private DLCConfiguration.ContentPreset _info;
    private int _watched;
    private bool _firstEnable = true;

    public DLCItemState State => _state;

    public DLCConfiguration.ContentPreset Info => _info;

    protected override void Awake() => _downloadButton?.OnClick.AddListener(ClickDownload);

    protected override void OnEnable()
    {
        if (_firstEnable)
        {
            _firstEnable = false;
            return;
        }

        // A reopened window asks each row again as if the pack needed one video.
        var copy = _info;
        copy.AdsCount = 1;
        Set(copy);
    }

    public void Set(DLCConfiguration.ContentPreset pack)
    {
        _info = pack;
        _watched = DLCManager.Instance?.GetWatchedRVData(pack.Name) ?? 0;
        if (_adsCountText != null)
        {
            _adsCountText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _watched, pack.AdsCount);
            _adsCountText.SceneObject.SetActive(true);
        }

        var state = _watched < pack.AdsCount ? DLCItemState.NeedToDownload : DLCItemState.Ready;
        if (_downloadPanel != null)
            _downloadPanel.SetActive(true);
        if (_adsUIContainer != null)
            _adsUIContainer.SetActive(false);
        SetState(state);
        RefreshView();
    }

    public void SetState(DLCItemState state)
    {
        _state = state;
        if (_downloadPanel != null)
            _downloadPanel.SetActive(false);
        if (_progressPanel != null)
            _progressPanel.SetActive(false);
        if (_readyPanel != null)
            _readyPanel.SetActive(false);
        switch (state)
        {
            case DLCItemState.NeedToDownload:
                if (_downloadPanel != null)
                    _downloadPanel.SetActive(true);
                if (_adsIcon != null)
                    _adsIcon.SetActive(true);
                break;
            case DLCItemState.Downloading:
                if (_progressPanel != null)
                    _progressPanel.SetActive(true);
                break;
            case DLCItemState.Ready:
                if (_readyPanel != null)
                    _readyPanel.SetActive(true);
                break;
        }
    }

    public void RefreshView()
    {
        if (_iconHolder != null)
            _iconHolder.Sprite = Interface.Picture(_info.Icon);
        if (_titleLabel != null)
            _titleLabel.Content = _info.Title;
        if (_typeLabel != null)
            _typeLabel.Content = GetTypeLabel(_info.Category);
    }

    public static string GetTypeLabel(int category) => category switch
    {
        0 => "Vorlak",
        1 => "Ally",
        2 => "Car",
        3 => "Enemy",
        4 => "Construct",
        _ => "Unknown",
    };

    /// <summary>Button of the row.</summary>
    public void ClickDownload()
    {
        SetState(DLCItemState.Downloading);
        StartDownloadProgress();
    }

    private void StartDownloadProgress()
    {
        Log.Info("StartLoading " + _info.Name);
        if (_progressValue == null)
        {
            OnDownloaded();
            return;
        }

        _progressValue.KillTweens();
        _progressValue.FillAmount = 0f;
        _progressValue.TweenFillAmount(1f, DownloadSeconds).SetEase(Ease.Linear).OnComplete(OnDownloaded);
    }

    private void OnDownloaded()
    {
        Log.Info(" OnDownloaded " + _info.Name);
        SetState(DLCItemState.Ready);
    }
}
