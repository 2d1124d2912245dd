namespace Vorlaks.Engine;

public sealed partial class Runtime
{
    private readonly List<Behaviour> _broadcastScratch = new();

    /// <summary>The application was paused (minimised) or resumed.</summary>
    public void RaiseApplicationPause(bool paused) => Broadcast(b => b.RunOnApplicationPause(paused));

    /// <summary>The window gained or lost the input focus.</summary>
    public void RaiseApplicationFocus(bool focused) => Broadcast(b => b.RunOnApplicationFocus(focused));

    /// <summary>The application is closing: pause(true) first, then quit, then the preferences are written.</summary>
    public void RaiseApplicationQuit()
    {
        RaiseApplicationPause(true);
        Broadcast(static b => b.RunOnApplicationQuit());
        Prefs.Save();
    }

    private void Broadcast(Action<Behaviour> message)
    {
        _broadcastScratch.Clear();
        FindAllOfType(_broadcastScratch, includeInactive: false);
        foreach (var b in _broadcastScratch)
            if (b.HasAwoken && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy) Call(b, message);
        _broadcastScratch.Clear();
    }
}
