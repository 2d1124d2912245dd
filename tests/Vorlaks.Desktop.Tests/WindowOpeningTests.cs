/*
 * Calls RaylibWindow.Open with lambdas in place of real window calls, so the hints it tries can be
 * checked without a display. A test first stores a renderer name in a RendererMemory under a
 * temporary folder, then lets the opening lambda record the multisampling hints it is given. The
 * recorded list and the returned decision are then compared with what the remembered and actual
 * renderers call for.
 */
using Vorlaks.Desktop.Window;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// The window opens with the multisampling the last launch's renderer got, and again with the other only when the
/// renderer read in it decides otherwise; the decision is always this launch's renderer's.
/// </summary>
public sealed class WindowOpeningTests : IDisposable
{
    private const string Software = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Card = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-window-" + Guid.NewGuid().ToString("N"));

    public WindowOpeningTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// With the software renderer remembered and the card found, the first hint is off; the card
    /// then decides for on, so a second opening follows and the list reads "off on".
    /// </summary>
    [Theory]
    [InlineData(null, Software, "off", false)]
    [InlineData(null, Card, "off on", true)]
    [InlineData(Software, Software, "off", false)]
    [InlineData(Card, Card, "on", true)]
    [InlineData(Software, Card, "off on", true)]
    [InlineData(Card, Software, "on off", false)]
    public void OpensWithTheRememberedRenderersHint_AndAgainOnlyWhenThisOneDecidesOtherwise(string? remembered, string actual, string opens, bool on)
    {
        var memory = new RendererMemory(Path.Combine(_folder, RendererMemory.FileName));
        memory.Remember(remembered);
        var hints = new List<bool>();

        bool ready = RaylibWindow.Open(MsaaChoice.Auto, memory, msaa => { hints.Add(msaa); return true; }, () => { }, () => actual, _ => null, out var decision);

        Assert.True(ready);
        Assert.Equal(opens, string.Join(" ", hints.Select(h => h ? "on" : "off")));
        Assert.Equal(on, decision.On);
        Assert.Equal(actual, memory.Read());
    }

    [Fact]
    public void AWindowThatWillNotOpenWithTheRememberedHint_IsTriedWithout()
    {
        var memory = new RendererMemory(Path.Combine(_folder, RendererMemory.FileName));
        memory.Remember(Card);
        var hints = new List<bool>();

        // The opener fails for a true hint and succeeds for a false one. The software renderer
        // read after the second try agrees with off, so no third opening follows.
        bool ready = RaylibWindow.Open(MsaaChoice.Auto, memory, msaa => { hints.Add(msaa); return !msaa; }, () => { }, () => Software, _ => null, out var decision);

        Assert.True(ready);
        Assert.Equal([true, false], hints);
        Assert.False(decision.On);
    }
}
