namespace Vorlaks.Engine.Navigation;

/// <summary>Navigation's log lines, all with the "[Nav]" prefix.</summary>
internal static class NavLog
{
    public static void Warning(string message) => Console.Error.WriteLine(message);
}
