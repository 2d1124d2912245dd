/*
 * Holds the command line as an immutable record, which Program uses to choose what to run and
 * GameHost uses to set up the runtime. Parse walks the arguments once, left to right, with an
 * index that the Try helpers move past each value they consume. The first bad argument ends the
 * walk through Fail, giving a null result and a message. Rules that involve several flags are
 * checked only after the walk, so the order of flags does not matter to them.
 */
using System.Globalization;
using Vorlaks.Desktop.Window;

namespace Vorlaks.Desktop;

/// <summary>The command line: flags and their values, checked once at start.</summary>
public sealed record ProgramOptions
{
    public const string Usage =
        "usage: vorlaks [--help] [--headless] [--frames N] [--screenshot FILE.png] [--seed N] [--data-dir DIR] [--bench NAME [--detail] [--map NAME]] [--soak MINUTES] [--scene NAME] [--window WIDTHxHEIGHT] [--msaa on|off] [--dev]";

    /// <summary>What each flag does, printed under the usage line by --help.</summary>
    public static readonly string Help = string.Join(Environment.NewLine,
        "  --headless              run without a window (frames of 1/60 s)",
        "  --frames N              quit after N frames",
        "  --screenshot FILE.png   save the last frame (needs a window)",
        "  --seed N                fix the random source",
        "  --data-dir DIR          keep the saves and the log in DIR",
        "  --bench NAME            run a benchmark and print its figures",
        "  --detail                with --bench: also print where the time goes",
        "  --map NAME              with --bench: measure that one map only",
        "  --soak MINUTES          play matches back to back headless with a scripted player",
        "  --scene NAME            open a demo scene instead of the game",
        "  --window WIDTHxHEIGHT   the window's size (default 1280x720)",
        "  --msaa on|off           force anti-aliasing on or off (the renderer chooses otherwise)",
        "  --dev                   the developer's key: K kills every living vorlak",
        "  --help                  print this and exit");

    /// <summary>--help: print the usage and the flags, and do nothing else.</summary>
    public bool ShowHelp { get; init; }

    public bool Headless { get; init; }
    /// <summary>
    /// Null when the flag is absent; a headless game run then steps 600 frames, which is 10 seconds
    /// of game time at 1/60 s each.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Null makes GameHost seed the runtime from the system's tick count, so runs differ unless a
    /// seed is given.
    /// </summary>
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? Benchmark { get; init; }
    /// <summary>
    /// Null starts the game's main scene. GameHost looks a given name up among the demo scenes
    /// first, then among the other registered scenes.
    /// </summary>
    public string? Scene { get; init; }

    /// <summary>A benchmark prints where its time goes as well as its figures.</summary>
    public bool Detail { get; init; }

    /// <summary>The one map a benchmark over the maps measures; null measures them all.</summary>
    public string? Map { get; init; }

    /// <summary>Minutes of matches back to back headless with a scripted player; null when no soak is asked for.</summary>
    public double? SoakMinutes { get; init; }

    /// <summary>The developer's keys work (K kills every vorlak).</summary>
    public bool Developer { get; init; }

    /// <summary>Anti-aliasing as the command line forces it; Auto lets the renderer decide.</summary>
    public MsaaChoice Msaa { get; init; }

    /// <summary>Window size in pixels (for screenshots at a given resolution); null keeps the default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Parses the arguments; null with an error message when they are bad.</summary>
    public static ProgramOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        // Each case replaces this with a changed copy, so a repeated flag keeps its last value:
        // "--frames 5 --frames 9" gives 9.
        var options = new ProgramOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            switch (flag)
            {
                // Parsing goes on after this flag, so a bad argument later in the line still gives
                // an error instead of the help.
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--dev":
                    options = options with { Developer = true };
                    break;
                case "--detail":
                    options = options with { Detail = true };
                    break;
                case "--map":
                    if (!TryText(args, ref i, out var map)) return Fail(out error, "--map needs a map name");
                    options = options with { Map = map };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--frames":
                    // TryInt accepts a sign, so zero and negative counts have to be turned away
                    // here.
                    if (!TryInt(args, ref i, out int frames) || frames < 1) return Fail(out error, "--frames needs a whole number of at least 1");
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!TryInt(args, ref i, out int seed)) return Fail(out error, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--screenshot":
                    if (!TryText(args, ref i, out var shot) || !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, "--screenshot needs a file name ending in .png");
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--data-dir":
                    if (!TryText(args, ref i, out var dir)) return Fail(out error, "--data-dir needs a folder");
                    options = options with { DataDir = dir };
                    break;
                case "--bench":
                    if (!TryText(args, ref i, out var bench)) return Fail(out error, "--bench needs a benchmark name");
                    options = options with { Benchmark = bench };
                    break;
                case "--soak":
                    // The finite check is needed for NaN, which parses as a number and passes both
                    // range comparisons. Fractions are allowed, so 0.5 is thirty seconds, and the
                    // upper limit of 1440 minutes is itself accepted.
                    if (!TryText(args, ref i, out var soak) || !double.TryParse(soak, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes)
                        || !double.IsFinite(minutes) || minutes <= 0 || minutes > 24 * 60)
                        return Fail(out error, "--soak needs a number of minutes above 0 (at most a day)");
                    options = options with { SoakMinutes = minutes };
                    break;
                case "--scene":
                    if (!TryText(args, ref i, out var scene)) return Fail(out error, "--scene needs a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--window":
                    if (!TryText(args, ref i, out var size) || !TryWindowSize(size, out var windowSize))
                        return Fail(out error, "--window needs a size like 1920x1080 (each side 320 to 7680)");
                    options = options with { WindowSize = windowSize };
                    break;
                case "--msaa":
                    // The match is case-sensitive, so "ON" is refused.
                    if (!TryText(args, ref i, out var msaa) || msaa is not ("on" or "off")) return Fail(out error, "--msaa needs on or off");
                    options = options with { Msaa = msaa == "on" ? MsaaChoice.On : MsaaChoice.Off };
                    break;
                default:
                    return Fail(out error, $"unknown argument '{flag}'");
            }
        }
        // A soak run excludes these three whichever flag came first; checking inside the loop
        // would miss the ones still to come.
        if (options.SoakMinutes is not null && (options.Benchmark is not null || options.Scene is not null || options.ScreenshotPath is not null))
            return Fail(out error, "--soak plays the game's own scene headless; drop --bench, --scene and --screenshot");
        if (options.Headless && options.ScreenshotPath is not null) return Fail(out error, "--screenshot needs a window; drop --headless");
        return options;
    }

    /// <summary>
    /// Reads the argument after the flag as a whole number. A leading minus is part of the number,
    /// so "--seed -5" works, unlike in TryText, where a leading "--" marks the next flag. A missing
    /// value, other text or a number too large for an int returns false. The index may already have
    /// moved by then, which does no harm because callers stop parsing on false.
    /// </summary>
    private static bool TryInt(IReadOnlyList<string> args, ref int i, out int value)
    {
        value = 0;
        return i + 1 < args.Count && int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>
    /// Splits at a lower-case x and needs exactly two parts: "1920x1080" gives 1920 and 1080, while
    /// "1920X1080" and "1920x1080x2" are refused. On failure the size stays at its default.
    /// </summary>
    private static bool TryWindowSize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x');
        // NumberStyles.None admits digits only, so signs and spaces fail. Both limits are
        // inclusive: 320 and 7680 pass, 319 and 7681 do not.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < 320 or > 7680 || height is < 320 or > 7680) return false;
        size = (width, height);
        return true;
    }

    /// <summary>
    /// Reads the argument after the flag as text and moves the index only on success. A value
    /// starting with "--" is taken for the next flag, so "--scene --dev" reports a missing scene
    /// name rather than looking for a scene called "--dev". A single dash is let through, so "-5"
    /// reaches the caller's own check.
    /// </summary>
    private static bool TryText(IReadOnlyList<string> args, ref int i, out string value)
    {
        // A missing argument becomes an empty string, so one length test covers both it and an
        // argument given as empty.
        value = i + 1 < args.Count ? args[i + 1] : string.Empty;
        if (value.Length == 0 || value.StartsWith("--", StringComparison.Ordinal)) return false;
        i++;
        return true;
    }

    /// <summary>
    /// Sets the message and returns null together, so a caller can leave Parse in one statement and
    /// a null result comes with its reason.
    /// </summary>
    private static ProgramOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
