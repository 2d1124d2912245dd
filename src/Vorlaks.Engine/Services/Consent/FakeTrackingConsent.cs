/*
 * Answers consent requests with a preset value, delivered through the given context, so the
 * returned task completes only when that context runs the posted action.
 */
namespace Vorlaks.Engine.Services.Consent;

/// <summary>Recording consent request; tests set the answer.</summary>
public sealed class FakeTrackingConsent : ITrackingConsent
{
    private readonly SynchronizationContext _mainThread;

    public FakeTrackingConsent(SynchronizationContext mainThread)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>The answer of every request. Default <see cref="TrackingConsentStatus.Authorized"/>.</summary>
    public TrackingConsentStatus Answer { get; set; } = TrackingConsentStatus.Authorized;

    public TrackingConsentStatus Status { get; private set; }
    public int RequestCalls { get; private set; }

    public Task<TrackingConsentStatus> RequestAsync()
    {
        RequestCalls++;
        // Read at call time, so changing Answer before the posted action runs affects only later
        // requests.
        var answer = Answer;
        var completion = new TaskCompletionSource<TrackingConsentStatus>();
        _mainThread.PostAction(() =>
        {
            // Set before the task completes, because continuations can run inside SetResult and
            // would otherwise read the old Status.
            Status = answer;
            completion.SetResult(answer);
        });
        return completion.Task;
    }
}
