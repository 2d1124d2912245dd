using System.Collections.Concurrent;

namespace Vorlaks.Engine.Services.Ads;

/// <summary>
/// The rewarded-video events of an <see cref="IAdService"/> and how they reach listeners: posted to the main
/// thread and raised there. The desktop service and the test fake share it so both deliver events alike.
/// </summary>
public abstract class AdServiceEvents
{
    protected AdServiceEvents(SynchronizationContext mainThread)
    {
        MainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>Where callbacks and events run.</summary>
    protected SynchronizationContext MainThread { get; }

    public event Action<AdImpression>? RewardedLoaded;
    public event Action<string, AdError>? RewardedLoadFailed;
    public event Action<AdImpression, AdError>? RewardedDisplayFailed;
    public event Action<AdImpression>? RewardedHidden;
    public event Action<AdImpression>? RewardReceived;
    public event Action<AdImpression>? RevenuePaid;

    // Posted events wait here in order, each post raising the oldest, so an event posted makes no closure. The
    // handler list is read when the post runs, so a listener added in between still hears it.
    private readonly ConcurrentQueue<(AdEvent Kind, AdImpression Impression, AdError? Error)> _posted = new();
    private static readonly SendOrPostCallback RaiseOldestPosted = static state => ((AdServiceEvents)state!).RaiseOldest();

    protected void Post(AdEvent kind, AdImpression impression, AdError? error = null)
    {
        _posted.Enqueue((kind, impression, error));
        MainThread.Post(RaiseOldestPosted, this);
    }

    private void RaiseOldest()
    {
        if (_posted.TryDequeue(out var posted))
            Raise(posted.Kind, posted.Impression, posted.Error);
    }

    /// <summary>Raises the event now, on the calling thread; callers are already on the main thread.</summary>
    protected void Raise(AdEvent kind, AdImpression impression, AdError? error)
    {
        OnRaising(kind, impression);
        switch (kind)
        {
            case AdEvent.Loaded: RewardedLoaded?.Invoke(impression); break;
            case AdEvent.LoadFailed: RewardedLoadFailed?.Invoke(impression.AdUnitId, error!); break;
            case AdEvent.DisplayFailed: RewardedDisplayFailed?.Invoke(impression, error!); break;
            case AdEvent.Hidden: RewardedHidden?.Invoke(impression); break;
            case AdEvent.RewardReceived: RewardReceived?.Invoke(impression); break;
            case AdEvent.RevenuePaid: RevenuePaid?.Invoke(impression); break;
        }
    }

    /// <summary>Runs just before an event's listeners are called. Does nothing by default.</summary>
    protected virtual void OnRaising(AdEvent kind, AdImpression impression) { }
}
