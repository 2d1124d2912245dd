/*
 * Set fills the tile from a piece's preset, title included, and a click passes that preset through
 * the sandbox window to the current level.
 */
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>A building piece's tile on the building pieces' tab; it gives no haptic tap.</summary>
public sealed class SandboxItem_Construct : SandboxItemCore
{
    /// <summary>
    /// Part of the stored key, so changing it would bring back marks already used up.
    /// </summary>
    public const string NewMarkPrefix = "Construct_";

    [SerializeField] internal SceneObject? _adPanel;

    private ConstructObjectPreset _preset;

    public ConstructObjectPreset Preset => _preset;

    public void Set(ConstructObjectPreset preset)
    {
        _preset = preset;
        SetIcon(preset.Preview);
        if (_adPanel != null)
            _adPanel.SetActive(false);
        ShowTitle(preset.Name);
        SetNewMark(preset.MarkAsNew, NewMarkPrefix + preset.Name);
    }

    public override void Click()
    {
        Window?.SelectItem(_preset);
        MarkUsed();
    }
}
