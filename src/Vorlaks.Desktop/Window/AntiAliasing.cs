namespace Vorlaks.Desktop.Window;

/// <summary>
/// Whether the window draws with 4× multisampling, and why. A software rasteriser pays for every sample on the CPU
/// (it doubles the frame), so it draws without; a graphics card draws with it, as the game always did.
/// </summary>
public readonly record struct AntiAliasing(bool On, string Why)
{
    // Names GL drivers give themselves when the CPU does the drawing.
    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "lavapipe", "swiftshader", "software rasterizer", "swrast", "gdi generic", "microsoft basic render"];

    public static bool IsSoftwareRenderer(string renderer)
    {
        foreach (var name in SoftwareRenderers)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// The decision from the command line, the GL renderer's name (null when it could not be read) and the
    /// environment (Mesa's variables that force software drawing).
    /// </summary>
    public static AntiAliasing Decide(MsaaChoice choice, string? renderer, Func<string, string?> environment)
    {
        if (choice == MsaaChoice.On) return new(true, "forced on by --msaa on");
        if (choice == MsaaChoice.Off) return new(false, "forced off by --msaa off");
        if (!string.IsNullOrWhiteSpace(renderer))
            return IsSoftwareRenderer(renderer)
                ? new(false, $"the renderer '{renderer}' draws in software")
                : new(true, $"the renderer '{renderer}' is a graphics card");
        if (ForcedSoftware(environment, out string variable))
            return new(false, $"the renderer is unknown and {variable} asks for software drawing");
        return new(true, "the renderer is unknown, so it is taken for a graphics card");
    }

    private static bool ForcedSoftware(Func<string, string?> environment, out string variable)
    {
        variable = "LIBGL_ALWAYS_SOFTWARE";
        if (environment(variable) is { } always && always.Trim() is "1" or "true" or "yes") return true;
        variable = "GALLIUM_DRIVER";
        return environment(variable) is { } driver && IsSoftwareRenderer(driver);
    }

    /// <summary>The one log line that says which and why.</summary>
    public string LogLine => $"[Rendering] Anti-aliasing (4× MSAA) {(On ? "on" : "off")}: {Why}.";
}
