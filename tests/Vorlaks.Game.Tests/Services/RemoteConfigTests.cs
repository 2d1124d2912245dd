/*
 * Checks how RemoteConfig.GetValue turns remote text into a typed value, with the type of the
 * given default deciding the conversion. Tests put text into the fake game-analytics store and
 * compare both the returned value and the log. A missing key, unreadable text or an unsupported
 * type all give back the default, and the last two also log an error.
 */
using Vorlaks.Engine;

namespace Vorlaks.Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly ServicesScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private void SetRemote(string key, string value) => _scene.Fakes.GameAnalytics.RemoteConfig[key] = value;

    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    public void Bool_ReadsTheWordsInAnyCase(string remote, bool expected)
    {
        SetRemote("flag", remote);
        // The default is the opposite of the expected value, so falling back to it cannot pass the
        // test.
        Assert.Equal(expected, RemoteConfig.GetValue("flag", !expected));
    }

    [Fact]
    public void Numbers_UseTheInvariantCulture()
    {
        // The dot is the decimal mark whatever the machine's culture; under German rules "1.5"
        // would parse as 15.
        SetRemote("rate", "1.5");
        SetRemote("count", "-42");
        SetRemote("name", "night");

        Assert.Equal(1.5f, RemoteConfig.GetValue("rate", 0f));
        Assert.Equal(-42, RemoteConfig.GetValue("count", 0));
        Assert.Equal("night", RemoteConfig.GetValue("name", "day"));
    }

    [Fact]
    public void MissingKey_ReturnsTheDefaultThroughItsText()
    {
        using var log = Log.Capture();

        Assert.True(RemoteConfig.GetValue("absent", true));
        Assert.Equal(0.25f, RemoteConfig.GetValue("absent", 0.25f));

        Assert.True(log.Contains(LogLevel.Info, "RC: absent | True"));
        Assert.True(log.Contains(LogLevel.Info, "RC: absent | 0.25"));
    }

    /// <summary>
    /// Nothing is remembered between reads, so the third sees the changed text. The log shows the
    /// remote text as it came, "false" and not "False".
    /// </summary>
    [Fact]
    public void ReadAgain_LogsEachRead_WithTheValueItReadThen()
    {
        using var log = Log.Capture();
        SetRemote("flag", "True");
        Assert.True(RemoteConfig.GetValue("flag", false));
        Assert.True(RemoteConfig.GetValue("flag", false));
        SetRemote("flag", "false");
        Assert.False(RemoteConfig.GetValue("flag", true));

        string[] expected = ["RC: flag | True", "RC: flag | True", "RC: flag | false"];
        Assert.Equal(expected, log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message));
    }

    /// <summary>
    /// Each text fails as an Int32 in its own way: a comma, a word, and a number above the limit of
    /// 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1,5")]
    [InlineData("yes")]
    [InlineData("99999999999")]
    public void UnconvertibleText_LogsAndReturnsTheDefault(string remote)
    {
        SetRemote("value", remote);
        using var log = Log.Capture();

        Assert.Equal(3, RemoteConfig.GetValue("value", 3));
        Assert.True(log.Contains(LogLevel.Error, "Wrong convertation value in type Int32"));
    }

    [Fact]
    public void UnsupportedType_LogsAndReturnsTheDefault()
    {
        // The text is a valid double, so getting 7.0 back shows that the type is refused and not
        // the text.
        SetRemote("value", "2.0");
        using var log = Log.Capture();

        Assert.Equal(7.0, RemoteConfig.GetValue("value", 7.0));
        Assert.True(log.Contains(LogLevel.Error, "Wrong type: Double"));
    }
}
