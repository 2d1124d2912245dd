/*
 * Checks the component log, the service locator and the sound service, including the exact wording
 * of what they write. Tests that need services call Bootstraper.Initialize on a fresh harness and
 * then fetch them through ServiceLocator, whose current instance is static and so outlives a test
 * unless it is reset. Log.Capture collects the entries written after it is opened, so where it is
 * opened decides what a test sees. Sound tests step frames of 1/60 second past the length of a
 * clip and look for the audio sources that remain.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Testing;
using Vorlaks.Game.Tests;

namespace Vorlaks.Game.Tests.FirstPerson;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which matters for
/// the static locator and for the allocation count below.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class ServicesTests : IDisposable
{
    /// <summary>
    /// Runs before each test as well as after it, so that services left by other tests cannot leak
    /// in.
    /// </summary>
    public ServicesTests() => ServiceLocator.ResetForTests();
    public void Dispose() => ServiceLocator.ResetForTests();

    [Fact]
    public void MissingReferences_WritesTheWarnedLine()
    {
        using var h = new SceneHarness();
        using var capture = Log.Capture();
        var rig = h.Create("Rig");
        ComponentLog.MissingReferences(rig.AddComponent<CrouchingInput>(), rig);
        var entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal("You have been warned that: Component CrouchingInput on GameObject Rig has missing references, and will not correctly function. Please fix this so the component can work properly!", entry.Message);
    }

    /// <summary>
    /// Blank text is written as "Null". A null expectation means that nothing may be written, which
    /// holds for the Assert and Exception types.
    /// </summary>
    [Theory]
    [InlineData(" ", LogType.Log, "Null", LogLevel.Info)]
    [InlineData("x", LogType.Warning, "x", LogLevel.Warning)]
    [InlineData("x", LogType.Assert, null, null)]
    [InlineData("x", LogType.Exception, null, null)]
    public void Log_WritesOnlyErrorWarningAndLog(string message, LogType type, string? written, LogLevel? level)
    {
        using var capture = Log.Capture();
        ComponentLog.Log(message, type);
        if (written is null) Assert.Empty(capture.Entries);
        else Assert.Equal((level!.Value, written), (capture.Entries.Single().Level, capture.Entries.Single().Message));
    }

    /// <summary>
    /// The value 9 is cast past the enum's names; it must throw, unlike the named types that are
    /// silently skipped.
    /// </summary>
    [Fact]
    public void Log_UndefinedLevel_Throws() => Assert.Throws<ArgumentOutOfRangeException>(() => ComponentLog.Log("x", (LogType)9));

    [Fact]
    public void Register_Twice_KeepsTheFirstAndWarns()
    {
        using var h = new SceneHarness();
        Bootstraper.Initialize(h.Runtime);
        var first = ServiceLocator.Current!.Get<IGameModeService>();
        // Opened only after the first registration, so the single entry must come from the second
        // one.
        using var capture = Log.Capture();
        ServiceLocator.Current.Register<IGameModeService>(new GameModeService());
        Assert.Same(first, ServiceLocator.Current.Get<IGameModeService>());
        Assert.Equal("You have been warned that: Attempted to register service of type IGameModeService which is already registered with the ServiceLocator.", capture.Entries.Single().Message);
        Assert.Equal(Bootstraper.SoundManagerName, h.Runtime.FindFirstOfType<AudioManagerService>()!.Name);
    }

    [Fact]
    public void Find_AfterACollection_AllocatesNothing()
    {
        using var h = new SceneHarness();
        Bootstraper.Initialize(h.Runtime);
        // This first call does the one-time work, such as compiling the method, so that only the
        // cost of a repeated lookup is measured.
        var service = ServiceLocator.Find<IGameModeService>();
        // A collection drops what the runtime caches of a type (its name among it); guns waking mid-match find services.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = ServiceLocator.Find<IGameModeService>();
        // The counter covers the current thread alone, and it is read before Assert.Equal runs, so
        // the assertion's own allocations do not count.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(service, again);
    }

    [Fact]
    public void Get_Unregistered_WarnsAndThrows()
    {
        // Creates a locator with no services in it, so Current is set and the failure comes from
        // the lookup itself.
        ServiceLocator.Initialize();
        using var capture = Log.Capture();
        Assert.Throws<InvalidOperationException>(() => ServiceLocator.Current!.Get<IAudioManagerService>());
        Assert.Equal("You have been warned that: IAudioManagerService not registered with ServiceLocator", capture.Entries.Single().Message);
    }

    [Fact]
    public void GetPlayerCharacter_WithoutAPlayer_IsNone() => Assert.Null(new GameModeService().GetPlayerCharacter());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OneShot_NamedAfterItsClip_IsRemovedWhenItEnds(bool cleanup)
    {
        using var h = new SceneHarness();
        Bootstraper.Initialize(h.Runtime);
        var audio = ServiceLocator.Current!.Get<IAudioManagerService>();
        audio.PlayOneShot(new AudioClip("sounds/Shot.wav", 0.5f), new AudioSettings(1f, 0f, cleanup));
        var sources = new List<AudioSource>();
        h.Runtime.FindAllOfType(sources);
        // The source is named after the clip's file without its folder or extension:
        // "sounds/Shot.wav" gives "Shot".
        Assert.Equal("Audio Source -> Shot", Assert.Single(sources).Name);
        // 60 frames are one second, twice the clip's length. The list is reused below, so
        // FindAllOfType has to clear it first for the empty check to pass.
        h.Step(60);
        h.Runtime.FindAllOfType(sources);
        Assert.Empty(sources);
    }

    [Fact]
    public void OneShotDelayed_WaitsGameTime()
    {
        using var h = new SceneHarness();
        Bootstraper.Initialize(h.Runtime);
        var audio = ServiceLocator.Current!.Get<IAudioManagerService>();
        audio.PlayOneShotDelayed(new AudioClip("sounds/Shot.wav", 1f), AudioSettings.Default, 0.5f);
        var sources = new List<AudioSource>();
        // 25 frames are about 0.42 seconds, short of the 0.5 delay; 10 more make about 0.58. The
        // clip lasts a full second, so it is still playing when it is looked for.
        h.Step(25);
        h.Runtime.FindAllOfType(sources);
        Assert.Empty(sources);
        h.Step(10);
        h.Runtime.FindAllOfType(sources);
        Assert.Single(sources);
    }
    private static List<AudioSource> Sources(SceneHarness h)
    {
        var sources = new List<AudioSource>();
        h.Runtime.FindAllOfType(sources);
        return sources;
    }

    [Fact]
    public void OneShots_ReuseAFinishedSoundsObject_NeverOneStillPlaying()
    {
        using var h = new SceneHarness();
        Bootstraper.Initialize(h.Runtime);
        var audio = ServiceLocator.Current!.Get<IAudioManagerService>();
        var shot = new AudioClip("sounds/Shot.wav", 0.5f);
        var click = new AudioClip("sounds/Click.wav", 0.1f);

        audio.PlayOneShot(shot, AudioSettings.Default);
        var first = Assert.Single(Sources(h));
        audio.PlayOneShot(click, AudioSettings.Default);
        // The shot is still playing, so the click must get a source of its own. Comparing by
        // reference picks out the other object regardless of any equality the type defines.
        var second = Sources(h).Single(s => !ReferenceEquals(s, first));
        Assert.True(first.IsPlaying);
        Assert.Equal(("Audio Source -> Shot", "Audio Source -> Click"), (first.Name, second.Name));

        h.Step(60);
        audio.PlayOneShot(click, AudioSettings.Default);
        var again = Assert.Single(Sources(h));
        // Both sounds have ended after a second, so either object may be taken again; a third one
        // would fail here. The reused object must also take the new clip's name and sit under the
        // sound manager.
        Assert.True(ReferenceEquals(again, first) || ReferenceEquals(again, second));
        Assert.True(again.IsPlaying);
        Assert.Equal("Audio Source -> Click", again.Name);
        Assert.Equal(Bootstraper.SoundManagerName, again.Transform.Parent!.Name);
    }

    [Fact]
    public void OneShot_PlayingThroughASceneChange_EndsAndLeavesNothing_AndTheNextStillPlays()
    {
        using var h = new SceneHarness();
        h.Runtime.RegisterScene("Next", _ => { });
        Bootstraper.Initialize(h.Runtime);
        var audio = ServiceLocator.Current!.Get<IAudioManagerService>();
        var shot = new AudioClip("sounds/Shot.wav", 0.5f);
        audio.PlayOneShot(shot, AudioSettings.Default);
        // Lets the first shot finish, so an idle source already exists when the scene changes.
        h.Step(60);
        audio.PlayOneShot(shot, AudioSettings.Default);
        // One sound is now playing and another is still waiting, so the scene change has to
        // preserve both the source and the delay.
        audio.PlayOneShotDelayed(shot, AudioSettings.Default, 0.2f);

        h.Runtime.LoadScene("Next");
        h.Step();
        Assert.True(Assert.Single(Sources(h)).IsPlaying);
        // 13 frames since the load are about 0.22 seconds: the delayed shot has started after its
        // 0.2, and the other, 0.5 long, has not ended.
        h.Step(12);
        Assert.Equal(2, Sources(h).Count(s => s.IsPlaying));
        // The delayed shot ends about 0.7 seconds after its request, well within this further
        // second.
        h.Step(60);
        Assert.Empty(Sources(h));

        // A new sound after all this shows that the service still works in the new scene.
        audio.PlayOneShot(shot, AudioSettings.Default);
        Assert.True(Assert.Single(Sources(h)).IsPlaying);
    }
}
