namespace Vorlaks.Engine.Services.Ads;

/// <summary>The rewarded-video events of <see cref="IAdService"/>, as recorded by the fake and posted by the services.</summary>
public enum AdEvent
{
    Loaded,
    LoadFailed,
    DisplayFailed,
    Hidden,
    RewardReceived,
    RevenuePaid,
}
