namespace Vorlaks.Game;

/// <summary>Owned skins of one side: indices into that side's skin presets.</summary>
public sealed class BoughtSkins
{
    public List<int> Ids = [];
}
