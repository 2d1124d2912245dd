using System.Diagnostics;

namespace Vorlaks.Desktop.Tests;

/// <summary>
/// A private X server (Xvfb) for a windowed run. The server picks a free display number itself and reports it,
/// so runs of several test sessions on one machine never race for the same number.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    public VirtualDisplay()
    {
        var info = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        _server = Process.Start(info)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        // The number arrives once the server accepts connections.
        Name = ":" + _server.StandardOutput.ReadLine();
    }

    /// <summary>The DISPLAY value of the server, like ":3".</summary>
    public string Name { get; }

    /// <summary>The environment that points a program at this display.</summary>
    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?> { ["DISPLAY"] = Name };

    /// <summary>Ends the server, as a crashed or closed X session would.</summary>
    public void Kill()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _server.Dispose();
    }
}
