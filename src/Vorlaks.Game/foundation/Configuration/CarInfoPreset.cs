namespace Vorlaks.Game;

/// <summary>A sandbox car; its bundle prefab is "Car_" + <see cref="Name"/>.</summary>
public struct CarInfoPreset
{
    public string Name = "";
    public string Preview = "";
    public bool MarkAsNew;

    public CarInfoPreset()
    {
    }
}
