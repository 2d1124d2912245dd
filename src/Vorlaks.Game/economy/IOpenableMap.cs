namespace Vorlaks.Game;

/// <summary>A map tile that a rank reward can open; the menu's map tiles implement it.</summary>
public interface IOpenableMap
{
    MapType Map { get; }

    /// <summary>Setting it stores the map's opened mark.</summary>
    bool Opened { get; set; }
}
