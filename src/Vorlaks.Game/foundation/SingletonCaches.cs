namespace Vorlaks.Game;

/// <summary>The cached instances of every singleton type, so that tests can start each from an empty cache.</summary>
internal static class SingletonCaches
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    public static void ResetForTests()
    {
        lock (Resets)
        {
            foreach (var reset in Resets)
                reset();
        }
    }
}
