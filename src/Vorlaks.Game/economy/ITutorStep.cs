namespace Vorlaks.Game;

/// <summary>A tutorial highlight that a window marks done once the player found its way there.</summary>
public interface ITutorStep
{
    void Complete();
}
