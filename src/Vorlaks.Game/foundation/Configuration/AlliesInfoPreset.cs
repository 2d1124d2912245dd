namespace Vorlaks.Game;

/// <summary>A sandbox ally; <see cref="StoreId"/> names its bundle prefab "Allies_{StoreId}".</summary>
public struct AlliesInfoPreset
{
    public string Name = "";
    public string Preview = "";
    public int StoreId;
    public bool AdOnly;
    public int AdCount;

    /// <summary>Sort key of the sandbox tiles.</summary>
    public int Order;

    public bool MarkAsNew;
    public bool IsDLC;

    public AlliesInfoPreset()
    {
    }
}
