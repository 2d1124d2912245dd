using System.Reflection;

namespace Vorlaks.Game;

public static class GameInfo
{
    public const string Title = "Vorlaks";

    /// <summary>The game's version ("1.0.0"), the build's assembly version; the analytics name builds by it.</summary>
    public static string Version { get; } = typeof(GameInfo).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
