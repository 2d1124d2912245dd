namespace Vorlaks.Game;

/// <summary>A human's outline, shown to a player who may see it (a vorlak player with wall vision); humans implement it.</summary>
public interface IHumanOutline
{
    void TryToShowOutline(PlayerType playerType);
}
