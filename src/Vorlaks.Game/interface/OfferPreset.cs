using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>A free offer of the main menu: the rewarded-video placement that pays it, and its picture.</summary>
[Serializable]
public sealed class OfferPreset
{
    public string AdPlacement = "";

    /// <summary>Shown by the offer panel's art; the menu itself does not read it.</summary>
    public UiSprite? Icon;
}
