/*
 * Set fills the tile from one ally's preset, and each later click spawns that ally by its StoreId
 * through the sandbox window.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>An ally's tile on the allies' tab.</summary>
public sealed class SandboxItem_Allies : SandboxItemCore
{
    public const string NewMarkPrefix = "Allies_";

    [SerializeField] internal SceneObject? _adPanel;
    [SerializeField] internal Text? adCount;

    private AlliesInfoPreset _preset;

    public AlliesInfoPreset Preset => _preset;

    public void Set(AlliesInfoPreset preset)
    {
        _preset = preset;
        SetIcon(preset.Preview);
        if (_adPanel != null)
            _adPanel.SetActive(false);
        if (adCount != null)
            adCount.SceneObject.SetActive(false);
        SetNewMark(preset.MarkAsNew, NewMarkPrefix + preset.Name);
        // Runs after the mark's key is built, so the key holds the full name even when "Brute" is
        // cut from this one.
        _preset.Name = HiddenTitle(preset.Name);
    }

    public override void Click()
    {
        Taptic.Light();
        Window?.SelectItem(_preset);
        MarkUsed();
    }
}
