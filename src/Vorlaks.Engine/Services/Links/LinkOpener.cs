namespace Vorlaks.Engine.Services.Links;

/// <summary>
/// Opens links with the system's opener (<c>xdg-open</c> on Linux, <c>open</c> on macOS, the shell's
/// file-protocol handler on Windows), the normalised address as its one argument. Anything that is not
/// an absolute http or https address is refused with a log line.
/// </summary>
public sealed class LinkOpener : ILinkOpener
{
    private readonly IProcessLauncher _launcher;
    private readonly string _program;

    /// <param name="launcher">Starts the opener; null for real processes.</param>
    /// <param name="openerProgram">The opener; null for the platform's.</param>
    public LinkOpener(IProcessLauncher? launcher = null, string? openerProgram = null)
    {
        _launcher = launcher ?? new SystemProcessLauncher();
        _program = openerProgram ?? PlatformOpener();
    }

    public bool Open(string? address)
    {
        if (!WebAddress.TryParse(address, out var uri, out var reason))
        {
            Log.Warning($"[Links] Refused to open \"{address}\": {reason}.");
            return false;
        }
        // AbsoluteUri is the escaped form: spaces and quotes arrive percent-encoded, never as separators.
        Log.Info($"[Links] Opening {uri.AbsoluteUri}");
        return _launcher.Launch(_program, uri.AbsoluteUri);
    }

    private static string PlatformOpener()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
