/*
 * Pins down when the runtime calls each behaviour hook as objects are created, activated, enabled,
 * stepped and destroyed. Recorder behaviours write their hooks into journals, and the tests
 * compare those journals with the expected order. A recorder picks its journal when it is
 * constructed, so tests that need the first wake-up in a shared list set the static NextJournal
 * beforehand, and the others swap the list in later. Further tests cover how destroyed objects
 * read, how a throwing hook is contained and what quitting does.
 */
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Core;

public class LifeCycleTests
{
    // Actions: "new" (active object), "new inactive", "new disabled", "step", "activate", "deactivate",
    // "enable", "destroy". Each step writes "|" into the journal before the frame runs.
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "new,step", new[] { "Awake", "OnEnable", "|", "Start", "Update", "LateUpdate" } },
        { "new inactive,step,activate,step", new[] { "|", "Awake", "OnEnable", "|", "Start", "Update", "LateUpdate" } },
        { "new disabled,step,enable,step", new[] { "Awake", "|", "OnEnable", "|", "Start", "Update", "LateUpdate" } },
        { "new,step,deactivate,activate,step", new[] { "Awake", "OnEnable", "|", "Start", "Update", "LateUpdate", "OnDisable", "OnEnable", "|", "Update", "LateUpdate" } },
        { "new,destroy,step", new[] { "Awake", "OnEnable", "|", "OnDisable", "OnDestroy" } },
        { "new inactive,destroy,step", new[] { "|" } },
        { "new disabled,destroy,step", new[] { "Awake", "|", "OnDestroy" } },
        { "new,step,deactivate,destroy,step", new[] { "Awake", "OnEnable", "|", "Start", "Update", "LateUpdate", "OnDisable", "|", "OnDestroy" } },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Hooks_FireInOrder(string actions, string[] expected)
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        // Must be set before any recorder is made: AddComponent on a live object runs Awake inside
        // the call, and a copy's recorder takes its journal from this field when it is
        // constructed.
        EventRecorder.NextJournal = journal;
        SceneObject? o = null;
        try
        {
            foreach (var action in actions.Split(','))
            {
                switch (action)
                {
                    case "new":
                        o = h.Create("a");
                        o.AddComponent<EventRecorder>();
                        break;
                    case "new inactive":
                    {
                        // The prefab is detached, so its own recorder gets no hooks, and what
                        // lands in the journal comes from the copy alone.
                        var prefab = new SceneObject("a");
                        prefab.AddComponent<EventRecorder>();
                        prefab.SetActive(false);
                        o = h.Runtime.Instantiate(prefab);
                        break;
                    }
                    case "new disabled":
                    {
                        var prefab = new SceneObject("a");
                        // Disabling on the prefab lets the copy arrive disabled: its object is
                        // active, so Awake runs, but OnEnable waits for the enable action.
                        prefab.AddComponent<EventRecorder>().Enabled = false;
                        o = h.Runtime.Instantiate(prefab);
                        break;
                    }
                    // The mark goes in before the frame runs, so hooks after it belong to the step
                    // and hooks before it ran inside an earlier action.
                    case "step": journal.Add("|"); h.Step(); break;
                    case "activate": o!.SetActive(true); break;
                    case "deactivate": o!.SetActive(false); break;
                    case "enable": o!.GetComponent<EventRecorder>()!.Enabled = true; break;
                    // Destroy only queues the object, so in "new,destroy,step" OnDisable and
                    // OnDestroy come after the mark, and Start and Update do not run at all. An
                    // object that never woke gets no OnDestroy either.
                    case "destroy": h.Runtime.Destroy(o); break;
                    default: throw new ArgumentException(action);
                }
            }
        }
        finally
        {
            // The field is static per thread, so a journal left behind would collect the hooks of
            // recorders made by later tests on this thread.
            EventRecorder.NextJournal = null;
        }

        // FixedUpdate is dropped because how often it runs in a frame depends on accumulated time,
        // not on the life cycle. The rest lose their name prefix, so "a:Start" becomes "Start",
        // while the "|" marks pass through unchanged.
        var hooks = journal.Where(e => !e.EndsWith(":FixedUpdate")).Select(e => e.StartsWith("a:") ? e[2..] : e).ToArray();
        Assert.Equal(expected, hooks);
    }

    [Fact]
    public void Start_RunsAfterEveryAwakeOfTheSameFrame()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        var parent = new SceneObject("p");
        parent.AddComponent<EventRecorder>();
        var child = new SceneObject("c");
        child.AddComponent<EventRecorder>();
        child.Transform.SetParent(parent.Transform);
        var live = h.Runtime.Instantiate(parent);
        // NextJournal is null here, so each copy was born with a list of its own; from now on
        // their hooks go into one shared list.
        foreach (var r in EveryRecorder(live)) { r.Journal = journal; }
        journal.Clear();
        var second = h.Runtime.CreateObject("s");
        second.AddComponent<EventRecorder>().Journal = journal;
        h.Step();
        var starts = journal.Select((e, i) => (e, i)).Where(x => x.e.EndsWith(":Start")).Select(x => x.i).ToList();
        var awakes = journal.Select((e, i) => (e, i)).Where(x => x.e.EndsWith(":Awake")).Select(x => x.i).ToList();
        // One Start each from the copies of p and c and from s, all within the single step.
        Assert.Equal(3, starts.Count);
        Assert.All(awakes, a => Assert.True(a < starts.Min(), string.Join(",", journal)));
    }

    [Fact]
    public void Instantiate_WakesActiveCopyInside_AndChildUnderInactiveParentWakesOnActivation()
    {
        using var h = new SceneHarness();
        var prefab = new SceneObject("weaponHolder");
        var weapon = new SceneObject("weapon");
        weapon.AddComponent<EventRecorder>();
        weapon.Transform.SetParent(prefab.Transform);
        // Only the root is switched off. The weapon stays active in itself, yet counts as inactive
        // through its parent, so the copy arrives asleep.
        prefab.SetActive(false);

        var copy = h.Runtime.Instantiate(prefab);
        // The lookup has to include inactive objects, as the whole copy is still inactive.
        var recorder = copy.GetComponentInChildren<EventRecorder>(includeInactive: true)!;
        Assert.Empty(recorder.Journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "weapon:Awake", "weapon:OnEnable" }, recorder.Journal);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_ChildrenFirst_AndReferencesReadMissing()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        var parent = h.Create("parent");
        parent.AddComponent<EventRecorder>().Journal = journal;
        var child = h.Create("child", parent.Transform);
        child.AddComponent<EventRecorder>().Journal = journal;
        h.Step();
        // Drops the wake-up and first-frame entries, leaving only what the destroying frame
        // writes.
        journal.Clear();

        var killer = h.Create("killer").AddComponent<EventRecorder>();
        killer.OnUpdateAction = r => { h.Runtime.Destroy(parent); Assert.True(parent, "still alive during the frame"); };
        h.Step();

        // The variable still holds its C# object; the engine's bool conversion and == report a
        // destroyed object as missing.
        Assert.False(parent);
        Assert.True(parent == null);
        Assert.True(child.GetComponent<EventRecorder>() == null);
        var order = journal.Where(e => e.Contains("OnDisable") || e.Contains("OnDestroy")).ToArray();
        // The child gets both of its hooks before the parent gets its first, so a parent's
        // OnDisable already runs without its children.
        Assert.Equal(new[] { "child:OnDisable", "child:OnDestroy", "parent:OnDisable", "parent:OnDestroy" }, order);
        Assert.DoesNotContain(parent, h.Runtime.RootObjects);
    }

    [Fact]
    public void Destroy_WithDelay_UsesScaledTime()
    {
        using var h = new SceneHarness();
        var o = h.Create("o");
        h.Runtime.Destroy(o, 1f);
        h.Runtime.Time.TimeScale = 0f;
        // At time scale 0 these 120 frames use up none of the one-second delay.
        h.Step(120);
        Assert.True(o, "frozen scaled time keeps it");
        h.Runtime.Time.TimeScale = 1f;
        // 61 default steps at full scale are enough to cover the whole second.
        h.Step(61);
        Assert.False(o);
    }

    [Fact]
    public void TouchingDestroyedObject_LogsAndDoesNothing()
    {
        using var h = new SceneHarness();
        var o = h.Create("gone");
        h.Runtime.Destroy(o);
        h.Step();
        using var log = Log.Capture();
        // These calls must neither throw nor take effect on the destroyed object; the log is read
        // afterwards for the warning.
        o.SetActive(false);
        o.Transform.Position = System.Numerics.Vector3.One;
        Assert.Null(o.GetComponent<Transform>());
        Assert.True(log.Contains(LogLevel.Warning, "destroyed"));
    }

    [Fact]
    public void ExceptionInHook_IsLogged_AndOtherBehavioursStillRun()
    {
        using var h = new SceneHarness();
        var before = h.Create("before").AddComponent<EventRecorder>();
        var bad = h.Create("bad").AddComponent<EventRecorder>();
        EventRecorder? late = null;
        // It adds a ticking behaviour during the pass before it throws: that one still ticks this frame.
        bad.OnUpdateAction = _ =>
        {
            // The hook throws on both steps, but ??= adds the new behaviour only on the first.
            late ??= h.Create("added").AddComponent<EventRecorder>();
            throw new InvalidOperationException("boom");
        };
        var after = h.Create("after").AddComponent<EventRecorder>();
        using var log = Log.Capture();
        h.Step();
        h.Step();
        // Recorders created before and after the bad one both tick on both frames, so an exception
        // ends only the hook that threw it.
        Assert.Equal(2, before.Journal.Count(e => e == "before:Update"));
        Assert.Equal(2, after.Journal.Count(e => e == "after:Update"));
        Assert.Contains("added:Update", late!.Journal);
        // Two errors, one for each step: a behaviour that throws is not switched off, and its
        // object's name goes into the message.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom") && e.Message.Contains("'bad'")));
    }

    [Fact]
    public void AddComponentAtRunTime_WakesAtOnce_StartsNextFrame()
    {
        using var h = new SceneHarness();
        var o = h.Create("a");
        var rec = o.AddComponent<EventRecorder>();
        // No step has run yet: both hooks fire inside AddComponent.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, rec.Journal);
        h.Runtime.Destroy(rec);
        h.Step();
        Assert.Null(o.GetComponent<EventRecorder>());
        // Destroying the component alone leaves its object in place. It went before its first
        // Start, so the step adds only the two closing hooks.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnDestroy" }, rec.Journal);
    }

    [Fact]
    public void ApplicationQuit_RaisesPauseFirst_AndSavesPrefs()
    {
        using var h = new SceneHarness();
        var rec = h.Create("a").AddComponent<EventRecorder>();
        h.Runtime.Prefs.SetInt("k", 7);
        rec.Journal.Clear();
        h.Runtime.RaiseApplicationQuit();
        Assert.Equal(new[] { "a:Pause(True)", "a:Quit" }, rec.Journal);
        // The test never asks for a save, so the file exists because quitting wrote it.
        Assert.True(File.Exists(h.Runtime.Prefs.FilePath));
    }

    [Fact]
    public void Awake_SeesLaterSiblingsOfTheSameActivationAsActive()
    {
        // A map's navigation surface wakes first and gathers the geometry of the siblings below it.
        using var h = new SceneHarness();
        var prefab = new SceneObject("map");
        var first = new SceneObject("first");
        first.Transform.SetParent(prefab.Transform);
        first.AddComponent<SiblingProbe>();
        var later = new SceneObject("later");
        later.Transform.SetParent(prefab.Transform);
        later.AddComponent<Gun>();

        var copy = h.Runtime.Instantiate(prefab);

        // The lookup in Awake skips inactive objects, so a gun found there means the later sibling
        // already counted as active when the first one woke.
        Assert.NotNull(copy.GetComponentInChildren<SiblingProbe>()!.SeenAtAwake);
    }

    public sealed class SiblingProbe : Behaviour
    {
        [NonSerialized] public Gun? SeenAtAwake;

        /// <summary>
        /// Climbs to the parent and searches down from there, so it can reach siblings and not just
        /// its own children.
        /// </summary>
        protected override void Awake() => SeenAtAwake = Transform.Parent!.SceneObject.GetComponentInChildren<Gun>();
    }

    private static IEnumerable<EventRecorder> EveryRecorder(SceneObject root)
    {
        var list = new List<EventRecorder>();
        root.GetComponentsInChildren(true, list);
        return list;
    }
}
