namespace Vorlaks.Game;

/// <summary>The skin a side wears on a map when the player chose none; None stands for every other map.</summary>
public struct DefaultPlayerSkinPreset
{
    public MapType MapType;

    /// <summary>Index into the side's skin array.</summary>
    public int SkinId;
}
