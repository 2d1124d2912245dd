namespace Vorlaks.Engine.Services;

/// <summary>
/// How services deliver results: through the runtime's main-thread context (<see cref="Runtime.MainThread"/>),
/// whose queued work runs in order at the start of the next frame, whatever thread posted it.
/// </summary>
internal static class MainThreadPosting
{
    private static readonly SendOrPostCallback RunAction = static state => ((Action)state!)();

    public static void PostAction(this SynchronizationContext mainThread, Action action) => mainThread.Post(RunAction, action);
}
