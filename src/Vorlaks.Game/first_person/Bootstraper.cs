using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>Fills the service locator once, before the first scene loads, and creates the lasting "Sound Manager".</summary>
public static class Bootstraper
{
    public const string SoundManagerName = "Sound Manager";

    public static void Initialize(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ServiceLocator.Initialize();
        var locator = ServiceLocator.Current!;
        locator.Register<IGameModeService>(new GameModeService());

        var soundManager = runtime.CreateObject(SoundManagerName);
        var audioManager = soundManager.AddComponent<AudioManagerService>();
        runtime.DontDestroyOnLoad(soundManager);
        locator.Register<IAudioManagerService>(audioManager);
    }
}
