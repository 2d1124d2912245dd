using Vorlaks.Engine.Services.Analytics;

namespace Vorlaks.Engine.Services.Social;

/// <summary>Recording social-network SDK; tests decide whether initialisation succeeds.</summary>
public sealed class FakeSocialNetwork : ISocialNetwork
{
    private readonly SynchronizationContext _mainThread;
    private readonly List<AnalyticsEvent> _appEvents = new();
    private readonly List<double?> _valuesToSum = new();

    public FakeSocialNetwork(SynchronizationContext mainThread)
    {
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>When false, initialisation completes but leaves the SDK uninitialised. Default true.</summary>
    public bool InitialisationSucceeds { get; set; } = true;

    public bool IsInitialised { get; set; }
    public int InitialiseCalls { get; private set; }
    public int ActivateCalls { get; private set; }
    public IReadOnlyList<AnalyticsEvent> AppEvents => _appEvents;

    /// <summary>The value to sum of each app event, in the same order as <see cref="AppEvents"/>.</summary>
    public IReadOnlyList<double?> ValuesToSum => _valuesToSum;

    public void Initialise(Action? onInitialised)
    {
        InitialiseCalls++;
        _mainThread.PostAction(() =>
        {
            IsInitialised = InitialisationSucceeds;
            onInitialised?.Invoke();
        });
    }

    public void ActivateApp() => ActivateCalls++;

    public void LogAppEvent(string name, double? valueToSum, IReadOnlyDictionary<string, object?>? parameters)
    {
        _appEvents.Add(new AnalyticsEvent(name, AnalyticsEvent.Copy(parameters)));
        _valuesToSum.Add(valueToSum);
    }
}
