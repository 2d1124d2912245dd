using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>The menu's icons of the two sides' rank points, shown beside the round's experience; the main menu implements it.</summary>
public interface IKillsIcons
{
    UiSprite? AddHumanKillsIcon { get; }

    UiSprite? AddVorlakKillsIcon { get; }
}
