namespace Vorlaks.Engine.Services.Consent;

/// <summary>The platform's advertising-tracking consent request. The task completes on the main thread.</summary>
public interface ITrackingConsent
{
    /// <summary>The last known answer; <see cref="TrackingConsentStatus.NotDetermined"/> before any request.</summary>
    TrackingConsentStatus Status { get; }

    Task<TrackingConsentStatus> RequestAsync();
}
