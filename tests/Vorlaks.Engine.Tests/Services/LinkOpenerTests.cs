/*
 * Checks which addresses the link opener will hand to an external program, and in what form. Most
 * tests build a LinkOpener around a recording launcher, so no browser starts and the exact program
 * and argument can be compared. The real SystemProcessLauncher is run only with a path that does
 * not exist, and the fake opener is held to the same accept-or-refuse rule.
 */
using Vorlaks.Engine.Services.Links;

namespace Vorlaks.Engine.Tests.Services;

public class LinkOpenerTests
{
    /// <summary>
    /// Stands in for starting a process: it notes each call and answers with Succeeds, so a test
    /// can choose between a start that works and one that fails.
    /// </summary>
    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<(string Program, string Argument)> Launches { get; } = new();
        public bool Succeeds { get; set; } = true;

        public bool Launch(string program, string argument)
        {
            Launches.Add((program, argument));
            return Succeeds;
        }
    }

    /// <summary>
    /// The expected argument is the normalised address, not the typed text: scheme and host become
    /// lower case while the path keeps its case, and a bare host gains a slash. A space becomes
    /// %20, a double quote %22 and a backtick %60, so the whole address stays one argument without
    /// blanks or quotes.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/Terms?a=1&b=2", "https://example.com/Terms?a=1&b=2")]
    [InlineData("https://example.com/a b\"; rm -rf ~", "https://example.com/a%20b%22;%20rm%20-rf%20~")]
    [InlineData("https://t.me/$(reboot)`id`", "https://t.me/$(reboot)%60id%60")]
    public void WebAddress_IsHandedToTheOpenerAsOneEscapedArgument(string address, string expectedArgument)
    {
        var launcher = new RecordingLauncher();
        var opener = new LinkOpener(launcher, "xdg-open");

        Assert.True(opener.Open(address));

        var launch = Assert.Single(launcher.Launches);
        Assert.Equal("xdg-open", launch.Program);
        Assert.Equal(expectedArgument, launch.Argument);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:team@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("tg://resolve?domain=x")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("example.com/privacy")]
    [InlineData("-e https://example.com")]
    public void AnythingButAnHttpAddress_IsRefusedWithALogLine(string? address)
    {
        var launcher = new RecordingLauncher();
        var opener = new LinkOpener(launcher, "xdg-open");
        using var log = Log.Capture();

        Assert.False(opener.Open(address));

        // A false result alone would not prove refusal, since a failed start also gives false; the
        // empty list shows that the launcher was not reached.
        Assert.Empty(launcher.Launches);
        Assert.True(log.Contains(LogLevel.Warning, "Refused"), "the refusal was not logged");
    }

    [Fact]
    public void OpenerThatFailsToStart_ReportsFalse()
    {
        var opener = new LinkOpener(new RecordingLauncher { Succeeds = false }, "xdg-open");
        Assert.False(opener.Open("https://example.com"));
    }

    [Fact]
    public void SystemLauncher_MissingProgram_LogsAndReportsFalse()
    {
        using var log = Log.Capture();
        Assert.False(new SystemProcessLauncher().Launch("/nonexistent/vorlaks-opener", "https://example.com"));
        Assert.True(log.Contains(LogLevel.Warning, "vorlaks-opener"));
    }

    [Fact]
    public void Fake_RecordsOpenedAndRefusedByTheSameRule()
    {
        var fake = new FakeLinkOpener();

        Assert.True(fake.Open("https://example.com/terms"));
        Assert.False(fake.Open("file:///etc/passwd"));

        // The fake keeps the address as it was passed in and sorts it into one of two lists, so a
        // game test can check refusals too.
        Assert.Equal(new[] { "https://example.com/terms" }, fake.Opened);
        Assert.Equal(new[] { "file:///etc/passwd" }, fake.Refused);
    }
}
