using System.Text.RegularExpressions;

namespace Vorlaks.Game.Tests.Foundation;

/// <summary>
/// Every window and mode of the game is in the scene now, so no log line may still say that one is missing or
/// that a call goes nowhere for the time being. The sources of every project are read; a match names its file and line.
/// </summary>
public sealed partial class StandInLogLinesTests
{
    /// <summary>How a stand-in for something not built says so.</summary>
    private static readonly Regex[] Phrasings =
    [
        new(@"not in the scene", RegexOptions.IgnoreCase),
        new(@"missing from the scene", RegexOptions.IgnoreCase),
        new(@"there is no [^.;:]*\bwindow\b", RegexOptions.IgnoreCase),
        new(@"has no [^.;:]*\bwindow\b", RegexOptions.IgnoreCase),
        new(@"\byet\b", RegexOptions.IgnoreCase),
        new(@"seam", RegexOptions.IgnoreCase),
        new(@"not built", RegexOptions.IgnoreCase),
        new(@"stands? in\b", RegexOptions.IgnoreCase),
        new(@"nothing opens", RegexOptions.IgnoreCase),
        new(@"does nothing", RegexOptions.IgnoreCase),
        new(@"logs? once", RegexOptions.IgnoreCase),
    ];

    [Fact]
    public void NoLogLine_SaysThatAPieceOfTheGameIsMissing()
    {
        var root = SourceTree.Sources();
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order())
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
                continue;
            foreach (var (line, text) in StandInLines(File.ReadAllText(file)))
                found.Add($"{Path.GetRelativePath(root, file)}:{line}: {text}");
        }

        Assert.True(found.Count == 0, "Log lines of stand-ins left:\n" + string.Join("\n", found));
    }

    [Theory]
    [InlineData("Log.Warning(\"[Menu] The Store window is not in the scene; nothing opens.\");", 1)]
    [InlineData("Log.Warning($\"[Interface] There is no spectating window; {x} the death view stands in.\");", 1)]
    [InlineData("Log.Info(\n    \"[Level] The scene has no window to say so.\");", 2)]
    [InlineData("Log.Error($\"[Car] {name}: cannot drive yet\" + suffix);", 1)]
    [InlineData("Log.Error($\"[Content] The folder {folder} is missing; the game is drawn without its art.\");", 0)]
    [InlineData("// there is no quests window yet\nvar a = 1;", 0)]
    [InlineData("var text = \"not in the scene\";", 0)]
    [InlineData("Log.Warning(\"[Packs] There is no pack row; the packs window stays empty.\");", 0)]
    [InlineData("Log.Warning(\"[A] one; b\"); Log.Warning(\"[B] the seam\");", 1)]
    public void Scanner_ReadsTheTextOfLogCallsOnly(string source, int line)
    {
        var lines = StandInLines(source).Select(hit => hit.Line).ToList();
        Assert.Equal(line == 0 ? [] : [line], lines);
    }

    /// <summary>The line and text of each log call whose message reads like a stand-in.</summary>
    private static IEnumerable<(int Line, string Text)> StandInLines(string source)
    {
        var code = CommentOrString().Replace(source, m => m.Groups["str"].Success ? m.Value : new string(m.Value.Where(c => c == '\n').ToArray()));
        foreach (Match call in LogCall().Matches(code))
        {
            var message = string.Concat(Literal().Matches(call.Groups["args"].Value).Select(m => m.Value));
            if (!Phrasings.Any(p => p.IsMatch(message)))
                continue;
            var literal = Literal().Match(call.Groups["args"].Value);
            var at = call.Groups["args"].Index + (literal.Success ? literal.Index : 0);
            yield return (code.Take(at).Count(c => c == '\n') + 1, message);
        }
    }

    // A string literal is kept as it is (so "//" inside one is no comment); a comment keeps only its line breaks.
    [GeneratedRegex(@"(?<str>@""(?:""""|[^""])*""|\$?""(?:\\.|[^""\\\n])*"")|/\*.*?\*/|//[^\n]*", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\bLog\.(?:Info|Warning|Error)\s*\((?<args>(?:\$?""(?:\\.|[^""\\\n])*""|[^;""])*)\)\s*;")]
    private static partial Regex LogCall();

    [GeneratedRegex(@"\$?""(?:\\.|[^""\\\n])*""")]
    private static partial Regex Literal();
}
