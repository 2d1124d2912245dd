using System.Text.RegularExpressions;

namespace Vorlaks.Game.Tests.Foundation;

/// <summary>
/// The folders' rule (src/Vorlaks.Game/README.md): foundation/, world/ and first_person/ reach the user interface
/// only through interfaces or events they declare, never by naming a concrete type of interface/; economy/ and
/// services/ name only its window base and root.
/// </summary>
public sealed partial class FolderRulesTests
{
    private static readonly string[] ActorFolders = ["foundation", "world", "first_person"];
    private static readonly string[] SubsystemWindowFolders = ["economy", "services"];
    private static readonly HashSet<string> WindowBaseAndRoot = ["WindowCore", "Interface"];

    [Fact]
    public void GameSources_KeepTheFoldersRule()
    {
        var root = GameSourceRoot();
        var concrete = ConcreteTypesOf(Path.Combine(root, "interface"));
        Assert.Contains("MenuWindow", concrete);

        var breaks = new List<string>();
        foreach (var folder in ActorFolders)
            breaks.AddRange(Breaks(root, folder, concrete));
        var beyondBase = concrete.Where(t => !WindowBaseAndRoot.Contains(t)).ToHashSet();
        foreach (var folder in SubsystemWindowFolders)
            breaks.AddRange(Breaks(root, folder, beyondBase));

        Assert.True(breaks.Count == 0, "Folder rule broken:\n" + string.Join("\n", breaks));
    }

    [Theory]
    [InlineData("var map = MenuWindow.SelectedMap;", true)]
    [InlineData("if (x is RespawnWindow respawn) { }", true)]
    [InlineData("// MenuWindow reads this too", false)]
    [InlineData("/// <see cref=\"MenuWindow\"/> shows it", false)]
    [InlineData("Log.Warning(\"[MenuWindow] none\");", false)]
    [InlineData("var window = MyMenuWindowLike.Value;", false)]
    [InlineData("/* GameWindow */ var a = 1;", false)]
    [InlineData("Log.Warning($\"[Level] {GameWindow.Name} is missing\");", true)]
    [InlineData("var address = services.MenuWindow.GetEndpoint();", false)]
    [InlineData("public SpringSettings MenuWindow => _settings;", false)]
    [InlineData("MenuWindow.Current?.UpdatePlayerName();", true)]
    [InlineData("if (x is MenuWindow { Opened: true }) { }", true)]
    public void Scanner_FindsNamesInCodeOnly(string line, bool found)
    {
        var names = new HashSet<string> { "MenuWindow", "RespawnWindow", "GameWindow" };
        Assert.Equal(found, NamedTypes(StripCommentsAndStrings(line), names).Any());
    }

    private static IEnumerable<string> Breaks(string root, string folder, HashSet<string> forbidden)
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories).Order())
        {
            var lines = StripCommentsAndStrings(File.ReadAllText(file)).Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                foreach (var name in NamedTypes(lines[i], forbidden))
                    yield return $"{Path.GetRelativePath(root, file)}:{i + 1}: names {name} of interface/";
            }
        }
    }

    private static IEnumerable<string> NamedTypes(string code, HashSet<string> names)
        => Identifier().Matches(code).Select(m => m.Value).Where(names.Contains).Distinct();

    /// <summary>Classes, structs, records and enumerations declared in <paramref name="folder"/> (interfaces are allowed).</summary>
    private static HashSet<string> ConcreteTypesOf(string folder)
        => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => Declaration().Matches(StripCommentsAndStrings(File.ReadAllText(f))))
            .Select(m => m.Groups[1].Value)
            .ToHashSet();

    /// <summary>
    /// Blanks comments and string literals, keeping the line breaks so that line numbers stay; the holes of an
    /// interpolated string are code and are kept.
    /// </summary>
    private static string StripCommentsAndStrings(string source)
        => CommentOrString().Replace(source, m => m.Value.StartsWith('$')
            ? string.Join(' ', InterpolationHole().Matches(m.Value).Select(h => h.Value))
            : new string(m.Value.Where(c => c == '\n').ToArray()));

    private static string GameSourceRoot() => Path.Combine(SourceTree.Sources(), "Vorlaks.Game");

    [GeneratedRegex(@"/\*.*?\*/|//[^\n]*|@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex InterpolationHole();

    // A name after a dot is a member, and a name before "=>" is a property being declared: neither is the type.
    [GeneratedRegex(@"(?<!\.\s*)\b[A-Za-z_][A-Za-z0-9_]*\b(?!\s*=>)")]
    private static partial Regex Identifier();

    [GeneratedRegex(@"\b(?:class|struct|enum|record(?:\s+struct)?)\s+([A-Za-z_][A-Za-z0-9_]*)")]
    private static partial Regex Declaration();
}
