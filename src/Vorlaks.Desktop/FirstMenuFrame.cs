using System.Diagnostics;
using System.Globalization;
using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>
/// Logs once how long after the process started the first frame with the menu open was stepped (and, in the
/// window, drawn): the start-up a player waits through. <c>--bench startup</c> reads the line.
/// </summary>
internal sealed class FirstMenuFrame
{
    /// <summary>The start of the logged line; the milliseconds follow it.</summary>
    public const string LinePrefix = "[Vorlaks] The menu's first frame came ";

    private bool _logged;

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        if (_logged || Vorlaks.Game.Interface.Instance?.Windows.Menu is not { Opened: true })
            return;
        _logged = true;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info(LinePrefix + string.Create(CultureInfo.InvariantCulture, $"{since.TotalMilliseconds:0} ms after launch"));
        // The player is in the menu now: the match's physics warms up meanwhile, off the main thread.
        MatchWarmUp.Begin();
    }
}
