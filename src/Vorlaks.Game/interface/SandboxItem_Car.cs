/*
 * Set shows the car's picture, title and new mark; a click then hands the kept preset to the
 * sandbox window to spawn and uses up the mark.
 */
namespace Vorlaks.Game;

/// <summary>A car's tile on the cars' tab.</summary>
public sealed class SandboxItem_Car : SandboxItemCore
{
    public const string NewMarkPrefix = "Car_";

    private CarInfoPreset _preset;

    public CarInfoPreset Preset => _preset;

    public void Set(CarInfoPreset preset)
    {
        _preset = preset;
        SetIcon(preset.Preview);
        ShowTitle(preset.Name);
        SetNewMark(preset.MarkAsNew, NewMarkPrefix + preset.Name);
    }

    public override void Click()
    {
        Taptic.Light();
        Window?.SelectItem(_preset);
        MarkUsed();
    }
}
