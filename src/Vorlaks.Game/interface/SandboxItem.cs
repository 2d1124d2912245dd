using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>A vorlak kind's tile, on the vorlak kinds' tab and, as a brute from its bundle, on the brutes' tab.</summary>
public sealed class SandboxItem : SandboxItemCore
{
    public const string NewMarkPrefix = "Enemy_";

    [SerializeField] internal SceneObject? _adPanel;

    private VorlakInfoPreset _preset;

    /// <summary>The tile's copy of its kind, its name without "Brute".</summary>
    public VorlakInfoPreset Preset => _preset;

    public void Set(VorlakInfoPreset preset)
    {
        _preset = preset;
        SetIcon(preset.Preview);
        if (_adPanel != null)
            _adPanel.SetActive(false);
        SetNewMark(preset.MarkAsNew, NewMarkPrefix + preset.Name);
        _preset.Name = HiddenTitle(preset.Name);
        if (preset.IsGIF && _iconHolder != null)
            Interface.Animate(_iconHolder, Skins_StoreItem.AnimatorsFolder + preset.PreviewGif);
    }

    public override void Click()
    {
        Taptic.Light();
        Window?.SelectItem(_preset, Window.CurrentTabId == SandboxWindow.BrutesTab);
        MarkUsed();
    }
}
