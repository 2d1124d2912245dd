using System.ComponentModel;
using System.Diagnostics;

namespace Vorlaks.Engine.Services.Links;

/// <summary>Starts real processes: no shell, the argument passed as one list entry so nothing in it is interpreted.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public bool Launch(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        try
        {
            // Not waited for: the opener hands the link to the browser and exits on its own.
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"[Links] Could not start {program}: {e.Message}");
            return false;
        }
    }
}
