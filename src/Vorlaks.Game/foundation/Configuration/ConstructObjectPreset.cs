namespace Vorlaks.Game;

/// <summary>A sandbox building piece; the name of <see cref="Type"/> is its bundle prefab.</summary>
public struct ConstructObjectPreset
{
    public string Name = "";
    public ConstructObjectType Type;
    public string Preview = "";
    public int Order;
    public bool AdOnly;
    public bool MarkAsNew;

    public ConstructObjectPreset()
    {
    }
}
