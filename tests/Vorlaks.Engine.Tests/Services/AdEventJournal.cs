using Vorlaks.Engine.Services.Ads;

namespace Vorlaks.Engine.Tests.Services;

/// <summary>Listens to every rewarded-video event of an ad service and notes its name, frame and thread.</summary>
public sealed class AdEventJournal
{
    private readonly Runtime _runtime;
    private readonly int _mainThreadId = Environment.CurrentManagedThreadId;

    public AdEventJournal(IAdService ads, Runtime runtime)
    {
        _runtime = runtime;
        ads.RewardedLoaded += _ => Note("Loaded");
        ads.RewardedLoadFailed += (_, _) => Note("LoadFailed");
        ads.RewardedDisplayFailed += (_, _) => Note("DisplayFailed");
        ads.RewardedHidden += _ => Note("Hidden");
        ads.RewardReceived += _ => Note("RewardReceived");
        ads.RevenuePaid += impression => { Note("RevenuePaid"); LastRevenue = impression; };
    }

    public List<string> Names { get; } = new();
    public List<int> Frames { get; } = new();
    public bool AllOnMainThread { get; private set; } = true;
    public bool AllInsideFrames { get; private set; } = true;
    public AdImpression? LastRevenue { get; private set; }

    private void Note(string name)
    {
        Names.Add(name);
        Frames.Add(_runtime.Time.FrameCount);
        AllOnMainThread &= Environment.CurrentManagedThreadId == _mainThreadId;
        // Posted work runs inside Step, where the runtime is the thread's current one.
        AllInsideFrames &= Runtime.Current == _runtime;
    }
}
