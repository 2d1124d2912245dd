namespace Vorlaks.Game;

/// <summary>Marks what the <see cref="ServiceLocator"/> may hold.</summary>
public interface IGameService { }
