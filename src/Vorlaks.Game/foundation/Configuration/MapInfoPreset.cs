namespace Vorlaks.Game;

/// <summary>A map of the catalogue. Pictures are resource paths.</summary>
public struct MapInfoPreset
{
    public string Name = "";
    public MapType Type;
    public string Preview = "";
    public string Thumbnail = "";

    public MapInfoPreset()
    {
    }
}
