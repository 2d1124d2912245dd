namespace Vorlaks.Engine.Services.Consent;

/// <summary>
/// A desktop has no tracking prompt and tracks nothing: a request logs what a phone would ask and
/// answers <see cref="TrackingConsentStatus.Denied"/>.
/// </summary>
public sealed class DesktopTrackingConsent : ITrackingConsent
{
    private readonly SynchronizationContext _mainThread;

    public DesktopTrackingConsent(SynchronizationContext mainThread)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    public TrackingConsentStatus Status { get; private set; }

    public Task<TrackingConsentStatus> RequestAsync()
    {
        Log.Info("[Consent] would ask the player to allow advertising tracking; nothing is tracked on the desktop");
        var completion = new TaskCompletionSource<TrackingConsentStatus>();
        _mainThread.PostAction(() =>
        {
            Status = TrackingConsentStatus.Denied;
            completion.SetResult(Status);
        });
        return completion.Task;
    }
}
