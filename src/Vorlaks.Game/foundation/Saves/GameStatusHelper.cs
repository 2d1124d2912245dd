using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The lasting object that writes <see cref="Saves"/> when the game pauses, loses focus or quits, and
/// when it is destroyed. Created once, by the first load of the saved state.
/// Hooks: pause(true), focus(false), quit and destroy each call <see cref="Saves.Save"/>; resuming
/// and regaining focus write nothing.
/// </summary>
public sealed class GameStatusHelper : Behaviour
{
    public const string ObjectName = "[Vorlaks/Saves.Helper]";

    /// <summary>Whether the saver object exists.</summary>
    public static bool Created
    {
        get => LaunchState.Part<Slot>().Created;
        private set => LaunchState.Part<Slot>().Created = value;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            Saves.Save();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
            Saves.Save();
    }

    protected override void OnApplicationQuit() => Saves.Save();

    protected override void OnDestroy() => Saves.Save();

    /// <summary>Creates the saver object once; it survives scene changes.</summary>
    public static void Create()
    {
        if (Created)
            return;

        var runtime = Runtime.Current ?? throw new InvalidOperationException("The saver object needs a running game.");
        var saver = runtime.CreateObject(ObjectName);
        saver.AddComponent<GameStatusHelper>();
        runtime.DontDestroyOnLoad(saver);
        Created = true;
    }

    internal static void ResetForTests() => Created = false;

    private sealed class Slot
    {
        public bool Created;
    }
}
