namespace Vorlaks.Engine.Services.Ads;

/// <summary>Why an ad did not load or could not be shown.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
