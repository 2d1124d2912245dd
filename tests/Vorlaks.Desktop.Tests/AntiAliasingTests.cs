/*
 * Most tests call AntiAliasing.Decide directly with a choice, a renderer name and a function that
 * looks up environment variables, so they need neither a window nor the machine's real
 * environment. Together they fix the order of precedence: the flag first, then the renderer's
 * name, then the variables. The last two run the program itself and read its log or its error
 * output.
 */
using Vorlaks.Desktop.Window;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// Multisampling is off where the CPU draws and on where a graphics card does, read from the renderer's name or,
/// when the name cannot be read, from Mesa's variables; --msaa forces it either way.
/// </summary>
public sealed class AntiAliasingTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vorlaks-msaa-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the windowed test gets this folder made. In the others the delete throws
        // DirectoryNotFoundException, which is an IOException and is ignored.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Finds no variable at all, so the renderer's name has to decide alone.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// Some names differ only in detail: the Radeon one mentions LLVM and the virgl one Mesa, yet
    /// both stay on, so neither word may count as a sign of CPU drawing.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("softpipe", false)]
    [InlineData("SwiftShader Device (Subzero)", false)]
    [InlineData("Mesa X11 Software Rasterizer", false)]
    [InlineData("GDI Generic", false)]
    [InlineData("Microsoft Basic Render Driver", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", true)]
    [InlineData("virgl (Mesa)", true)]
    public void TheRendererNameDecides(string renderer, bool on)
    {
        var decision = AntiAliasing.Decide(MsaaChoice.Auto, renderer, NoEnvironment);

        Assert.Equal(on, decision.On);
        Assert.Contains(renderer, decision.LogLine);
    }

    [Theory]
    [InlineData(MsaaChoice.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true, "--msaa on")]
    [InlineData(MsaaChoice.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false, "--msaa off")]
    [InlineData(MsaaChoice.On, null, true, "--msaa on")]
    public void TheCommandLineForcesIt(MsaaChoice choice, string? renderer, bool on, string why)
    {
        // Each variable reads "1" here, LIBGL_ALWAYS_SOFTWARE included, which would turn an
        // unknown renderer off. The case with a null name thus shows the flag outranking the
        // environment.
        var decision = AntiAliasing.Decide(choice, renderer, _ => "1");

        Assert.Equal(on, decision.On);
        Assert.Contains(why, decision.Why);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("LIBGL_ALWAYS_SOFTWARE", "1", false)]
    [InlineData("LIBGL_ALWAYS_SOFTWARE", "true", false)]
    [InlineData("LIBGL_ALWAYS_SOFTWARE", "0", true)]
    [InlineData("GALLIUM_DRIVER", "llvmpipe", false)]
    [InlineData("GALLIUM_DRIVER", "softpipe", false)]
    [InlineData("GALLIUM_DRIVER", "radeonsi", true)]
    public void AnUnreadableNameFallsBackOnTheEnvironment(string? variable, string? value, bool on)
    {
        foreach (var renderer in new[] { null, "", "  " })
        {
            // Only the variable under test has a value. When `variable` is null no name matches,
            // which is the empty environment, and the result is on.
            var decision = AntiAliasing.Decide(MsaaChoice.Auto, renderer, name => name == variable ? value : null);

            Assert.Equal(on, decision.On);
            Assert.Contains("unknown", decision.Why);
        }
    }

    [Theory]
    [InlineData(new string[0], "the renderer '")]
    [InlineData(new[] { "--msaa", "on" }, "on: forced on by --msaa on")]
    [InlineData(new[] { "--msaa", "off" }, "off: forced off by --msaa off")]
    public void TheWindowSaysOnceWhichAndWhy(string[] flags, string expected)
    {
        using var display = new VirtualDisplay();
        var (code, _, error) = ProgramRun.Run(["--frames", "3", "--scene", "engine", "--data-dir", _folder, .. flags], display.Environment);

        Assert.True(code == 0, $"exit {code}: {error}");
        // Single also fails if the line is logged twice. Without flags only the mention of the
        // renderer is expected, as on or off depends on the machine.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(_folder, "vorlaks.log")), l => l.Contains("Anti-aliasing"));
        Assert.Contains(expected, line);
    }

    [Fact]
    public void AnotherWordForMsaaIsRefused()
    {
        var (code, _, error) = ProgramRun.Run(["--headless", "--msaa", "4x"]);

        Assert.Equal(2, code);
        Assert.Contains("--msaa needs on or off", error);
    }
}
