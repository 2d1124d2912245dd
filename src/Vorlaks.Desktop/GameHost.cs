using Vorlaks.Desktop.Demos;
using Vorlaks.Engine;

namespace Vorlaks.Desktop;

/// <summary>Builds the runtime from the command line and runs it in a window or headless.</summary>
internal static class GameHost
{
    /// <summary>The scene the game starts in when no demo scene is asked for.</summary>
    public const string MainSceneName = "Main";

    /// <summary>The runtime's record of the methods compiled during start-up, kept in the data folder.</summary>
    public const string StartupProfileFile = "startup.jitprofile";

    public static int Run(ProgramOptions options)
    {
        // The game's scene: what its menu needs is parsed on workers while the program sets itself up.
        if (options.Scene is null) Vorlaks.Content.Scenes.MainScene.ReadShippedContentAhead();
        if (PrepareDataFolder(options) is not { } folders) return 1;
        // What this launch compiles on its way to the menu is noted in the data folder; the next launch compiles it
        // on spare cores ahead of need (the generic code ahead-of-time compilation cannot hold).
        System.Runtime.ProfileOptimization.SetProfileRoot(folders.PersistentDataPath);
        System.Runtime.ProfileOptimization.StartProfile(StartupProfileFile);
        if (!options.Headless && !WindowLoop.HasDisplay())
        {
            Console.Error.WriteLine(WindowLoop.NoDisplayMessage);
            return 1;
        }

        using var fileLog = new FileLogSink(Path.Combine(folders.PersistentDataPath, "vorlaks.log"));
        Log.SetSinks(new ConsoleLogSink { MinimumLevel = LogLevel.Warning }, fileLog);
        Log.Info($"[Vorlaks] data folder {folders.PersistentDataPath}");
        using var signals = new QuitSignals();

        IClock clock = options.Headless ? new ManualClock() : new SystemClock();
        using var runtime = new Runtime(new RuntimeOptions { Clock = clock, Seed = options.Seed ?? Environment.TickCount, Folders = folders });

        // The window's drawing, input and sound are plugged in before any scene is built, so its components join them.
        var presentation = options.Headless ? null : new Vorlaks.Desktop.RaylibBackend.RaylibPresentation(runtime);
        string? scene = ChooseScene(runtime, options, out int exitCode);
        if (scene is null) return exitCode;
        // The first-person package's services and lasting sound manager exist before any scene wakes.
        Vorlaks.Game.Bootstraper.Initialize(runtime);
        Vorlaks.Game.DeveloperShortcuts.Enabled = options.Developer;

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Log.Error($"[Vorlaks] crashed: {e.ExceptionObject}");

        if (options.Headless)
        {
            runtime.LoadScene(scene);
            return RunHeadless(runtime, (ManualClock)clock, options, signals);
        }
        // The scene is built once the window is open: the content parsed on workers meanwhile is ready by then.
        return WindowLoop.Run(runtime, options, presentation!, signals, () => runtime.LoadScene(scene));
    }

    /// <summary>The data folder, created and proven writable; null (and one line naming it and why) when it is not usable.</summary>
    private static DataFolders? PrepareDataFolder(ProgramOptions options)
    {
        string? problem;
        DataFolders? folders = null;
        try
        {
            folders = DataFolders.Default(options.DataDir);
            problem = folders.PreparePersistentFolder();
        }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
        {
            problem = $"it is not a usable path ({e.Message})";
        }
        if (problem is null) return folders;
        string name = folders?.PersistentDataPath ?? options.DataDir ?? "(default)";
        Console.Error.WriteLine($"vorlaks: cannot use the data folder '{name}': {problem}");
        return null;
    }

    private static string? ChooseScene(Runtime runtime, ProgramOptions options, out int exitCode)
    {
        exitCode = 0;
        foreach (var demo in PluginCatalog.All<IDemoScene>()) runtime.RegisterScene("demo:" + demo.Name, demo.Build);
        SceneCatalog.RegisterGameScenes(runtime);

        if (options.Scene is { } name)
        {
            if (runtime.HasScene("demo:" + name)) return "demo:" + name;
            if (runtime.HasScene(name)) return name;
            var known = string.Join(", ", PluginCatalog.All<IDemoScene>().Select(d => d.Name).Order());
            Console.Error.WriteLine($"vorlaks: unknown scene '{name}' (known: {known})");
            exitCode = 2;
            return null;
        }
        return runtime.HasScene(MainSceneName) ? MainSceneName : "demo:" + EngineDemoScene.SceneName;
    }

    /// <summary>Steps frames of 1/60 s without a window, for smoke runs and servers of tests.</summary>
    private static int RunHeadless(Runtime runtime, ManualClock clock, ProgramOptions options, QuitSignals signals)
    {
        int frames = options.Frames ?? 600;
        var firstMenuFrame = new FirstMenuFrame();
        int ran = 0;
        while (ran < frames && !signals.Requested)
        {
            clock.Advance(1.0 / 60.0);
            runtime.Step();
            firstMenuFrame.AfterFrame();
            runtime.Debug.Clear();
            ran++;
        }
        signals.LogReceived();
        runtime.RaiseApplicationQuit();
        Console.WriteLine($"vorlaks: ran {ran} frames headless");
        return 0;
    }
}
