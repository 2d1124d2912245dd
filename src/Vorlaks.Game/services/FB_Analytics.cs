using Vorlaks.Engine;
using Vorlaks.Engine.Services;
using Vorlaks.Engine.Services.Social;

namespace Vorlaks.Game;

/// <summary>
/// The social-network reporter: activates the SDK (initialising it first when needed) and reports each
/// completed level as "fb_mobile_level_achieved" with the next level in "to". Hooks: Start activates and
/// subscribes, regaining focus activates again, OnDestroy unsubscribes.
/// </summary>
public sealed class FB_Analytics : Behaviour
{
    public const string LevelAchievedEvent = "fb_mobile_level_achieved";

    private Action<LevelCompleteData>? _levelAchieved;

    protected override void Start()
    {
        Activate();
        AnalyticsEvents.OnLevelComplete.Add(_levelAchieved = LevelAchieved);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            Activate();
    }

    protected override void OnDestroy() => AnalyticsEvents.OnLevelComplete.Remove(_levelAchieved);

    public void LevelAchieved(LevelCompleteData data) =>
        Social.LogAppEvent(LevelAchievedEvent, null, new Dictionary<string, object?> { ["to"] = data.Level + 1 });

    /// <summary>The SDK's initialisation callback: activates when it succeeded.</summary>
    public void OnSdkInitialized()
    {
        if (Runtime == null)
            return;
        if (Social.IsInitialised)
            Social.ActivateApp();
        else
            Log.Warning("Failed to Initialize the social-network SDK");
    }

    private void Activate()
    {
        if (Social.IsInitialised)
            Social.ActivateApp();
        else
            Social.Initialise(OnSdkInitialized);
    }

    private ISocialNetwork Social =>
        (Runtime ?? throw new InvalidOperationException("FB_Analytics is used outside a running scene.")).GetSystem<PlatformServices>().Social;
}
