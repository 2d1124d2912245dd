namespace Vorlaks.Engine.Services.Consent;

/// <summary>The player's answer to the advertising-tracking request.</summary>
public enum TrackingConsentStatus
{
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
