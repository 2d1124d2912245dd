using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Services;

/// <summary>Helpers for work that finishes on another thread and is then delivered in a frame.</summary>
public static class MainThreadPump
{
    /// <summary>
    /// Waits until background work has posted something to the main thread, without running it.
    /// The bound only guards against a hang; nothing is measured.
    /// </summary>
    public static void WaitForPostedWork(SceneHarness harness)
    {
        bool posted = SpinWait.SpinUntil(() => harness.Runtime.MainThread.PendingCount > 0, TimeSpan.FromSeconds(30));
        Assert.True(posted, "background work never posted its result to the main thread");
    }
}
