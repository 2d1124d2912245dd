namespace Vorlaks.Game.Tests.Foundation;

/// <summary>The repository's source folders, found above the test's output folder.</summary>
internal static class SourceTree
{
    /// <summary>The repository's src folder (the one beside Vorlaks.sln).</summary>
    public static string Sources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src");
            if (File.Exists(Path.Combine(dir.FullName, "Vorlaks.sln")) && Directory.Exists(Path.Combine(candidate, "Vorlaks.Game")))
                return candidate;
        }

        throw new DirectoryNotFoundException("No src/Vorlaks.Game above " + AppContext.BaseDirectory);
    }
}
