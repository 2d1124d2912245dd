/*
 * Checks the runtime's object pool, which hands out copies of a prefab with Take and gets them
 * back with Give. A copy handed back is put away at the end of the frame, or after a delay, and
 * until it is taken again references to it read as missing. The next Take returns the same object
 * with the prefab's settings and pose restored, while scripts reset their unserialised state in
 * OnReuse. Other tests cover warming, clearing, copies the pool cannot keep and the absence of
 * allocations. Tests that check hook order share one journal through WithJournal.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;
using Vorlaks.Engine.Tests;

namespace Vorlaks.Engine.Tests.Core;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps other measuring tests
/// from running alongside this one.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class ObjectPoolTests
{
    /// <summary>A script with a setting and a run-time flag of its own, put back through <see cref="IReusable"/>.</summary>
    public sealed class Fuse : Behaviour, IReusable
    {
        public float Seconds = 2f;
        /// <summary>
        /// Not serialised, so the pool does not restore it as it does Seconds; OnReuse has to clear
        /// it.
        /// </summary>
        [NonSerialized] public bool Lit;
        [NonSerialized] public int Reuses;
        [NonSerialized] public bool ForgetsItsFlag;

        public void OnReuse()
        {
            Reuses++;
            // The switch lets a test leave the flag uncleared and so show that nothing else clears
            // it.
            if (!ForgetsItsFlag) Lit = false;
        }
    }

    private static SceneObject Prefab()
    {
        var prefab = new SceneObject("Shot") { Layer = 3, Tag = "Shot" };
        prefab.AddComponent<EventRecorder>();
        prefab.AddComponent<Fuse>();
        var tail = new SceneObject("Tail");
        tail.Transform.SetParent(prefab.Transform, false);
        tail.Transform.LocalPosition = new Vector3(0, 0, -1);
        tail.AddComponent<SphereCollider>().Radius = 0.1f;
        return prefab;
    }

    [Fact]
    public void ACopyHandedBack_EndsAsADestroyedOneEnds_AndTakenAgainLivesAFreshUse() => WithJournal((h, journal) =>
    {
        var prefab = Prefab();
        var pool = h.Runtime.Pool;
        var shot = pool.Take(prefab, new Vector3(1, 2, 3), Quaternion.Identity);
        var tail = shot.Transform.GetChild(0).SceneObject;
        var fuse = shot.GetComponent<Fuse>()!;
        h.Step();
        pool.Give(shot);
        Assert.True(shot != null, "A copy handed back lives to the end of the frame, as a destroyed one does.");
        h.Step();

        // The C# objects still exist, yet the root, its child and its component all compare equal
        // to null while the copy is put away.
        Assert.True(shot == null && tail == null && fuse == null, "A copy put away reads as missing.");
        Assert.DoesNotContain(shot, h.Runtime.RootObjects);
        Assert.Equal(1, pool.Waiting(prefab));

        journal.Add("|");
        var again = pool.Take(prefab, new Vector3(5, 0, 0), Quaternion.Identity);
        h.Step();
        // Compared by identity: the second Take returned the very object that was handed back.
        Assert.Same(shot, again);
        int taken = journal.IndexOf("|");
        // The entry just before the mark closes the first use, so the copy was disabled when put
        // away and not when taken again.
        Assert.Equal("Shot:OnDisable", journal[taken - 1]);
        Assert.Equal(["Shot:OnEnable", "Shot:Start"], journal.Skip(taken + 1).Take(2));
        // Awake runs once in the copy's whole life, whereas OnEnable and Start come again with
        // each use.
        Assert.Single(journal, "Shot:Awake");
        Assert.DoesNotContain("Shot:OnDestroy", journal);
        // The old tail reference works again, and its position is the new root position (5, 0, 0)
        // plus the prefab's local offset (0, 0, -1).
        Assert.Equal(new Vector3(5, 0, -1), tail!.Transform.Position);
        Assert.Contains(again, h.Runtime.RootObjects);
        Assert.Equal(0, pool.Waiting(prefab));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopyTakenAgain_HasThePrefabsSettingsFlagsAndPose_AndItsScriptsPutTheirStateBack(bool scriptForgets)
    {
        using var h = new SceneHarness();
        var prefab = Prefab();
        var pool = h.Runtime.Pool;
        var shot = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        var fuse = shot.GetComponent<Fuse>()!;
        var tail = shot.Transform.GetChild(0).SceneObject;
        var collider = tail.GetComponent<SphereCollider>()!;
        fuse.ForgetsItsFlag = scriptForgets;
        // From here the test dirties serialised fields, flags, pose and a child's collider, so
        // that each kind of restoring is checked.
        fuse.Seconds = 9f;
        fuse.Lit = true;
        shot.Layer = 7;
        shot.Tag = "Spent";
        shot.Transform.LocalScale = Vector3.One * 3f;
        tail.Transform.LocalPosition = Vector3.Zero;
        collider.Enabled = false;
        collider.IsTrigger = true;
        h.Step();
        pool.Give(shot);
        h.Step();

        pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        // fuse and shot still refer to the same copy, so they can be read directly: Seconds went
        // from 2 to 9 and is back at 2.
        Assert.Equal((2f, 3, "Shot", Vector3.One), (fuse.Seconds, shot.Layer, shot.Tag, shot.Transform.LocalScale));
        Assert.Equal(new Vector3(0, 0, -1), tail.Transform.LocalPosition);
        Assert.True(collider.Enabled && !collider.IsTrigger && collider.PhysicsWorld is not null, "The collider is back as the prefab has it, in the world.");
        Assert.Equal(1, fuse.Reuses);
        // True only in the run where OnReuse skips the flag, which shows that unserialised state
        // is left to the script.
        Assert.Equal(scriptForgets, fuse.Lit);
    }

    [Fact]
    public void ACopyTakenAgain_NoLongerIgnoresWhatItsLastUseIgnored()
    {
        using var h = new SceneHarness();
        var physics = h.Runtime.GetSystem<PhysicsWorld>();
        var shooter = h.Create("Shooter").AddComponent<BoxCollider>();
        var prefab = Prefab();
        var shot = h.Runtime.Pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        var collider = shot.GetComponentInChildren<SphereCollider>()!;
        // The ignored pair involves a collider object that comes back in the next use, so it would
        // carry over unless the pool drops it.
        physics.IgnoreCollision(collider, shooter);
        h.Step();
        h.Runtime.Pool.Give(shot);
        h.Step();

        h.Runtime.Pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        Assert.False(physics.GetIgnoreCollision(collider, shooter));
    }

    [Fact]
    public void AHandBackAfterSeconds_PutsTheCopyAway_ThenAndNotInTheMiddleOfItsNextUse()
    {
        using var h = new SceneHarness();
        var prefab = Prefab();
        var pool = h.Runtime.Pool;
        var shot = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        pool.Give(shot, 1f);
        h.Step(50);
        Assert.True(shot != null, "Handed back before its second.");
        // This immediate hand-back overtakes the delayed one, whose second has not yet run out.
        pool.Give(shot);
        h.Step();
        Assert.True(shot == null);

        var again = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        // 81 steps have now passed since the delayed Give, well beyond its second, so it would
        // have ended this use had it still been pending.
        h.Step(30);
        Assert.True(again != null, "The first use's delayed hand-back ended the second use.");
        pool.Give(again, 0.5f);
        h.Step(31);
        Assert.True(again == null);
        Assert.Equal(1, pool.Waiting(prefab));
    }

    [Fact]
    public void EffectsHandedBackAfterTheirSeconds_AreUsedAgain_NotPiledUp()
    {
        using var h = new SceneHarness();
        var prefab = new SceneObject("Spark");
        prefab.AddComponent<ParticleEffect>().PlayOnAwake = true;
        var pool = h.Runtime.Pool;
        // Counts distinct C# objects by identity, whatever equality SceneObject defines for
        // itself.
        var made = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        for (int shot = 0; shot < 20; shot++)
        {
            var effect = pool.Take(prefab, new Vector3(shot, 0, 0), Quaternion.Identity);
            made.Add(effect);
            pool.Give(effect, 0.25f);
            h.Step(6);
        }
        // The 0.25 s delay outlasts two rounds of six steps but not three, so copies taken at
        // steps 0, 6 and 12 can overlap, and the take at step 18 finds the first one waiting.
        Assert.InRange(made.Count, 2, 3);
        h.Step(30);
        Assert.Equal(made.Count, pool.Waiting(prefab));
        Assert.DoesNotContain(h.Runtime.RootObjects, o => o.Name == "Spark");
    }

    [Fact]
    public void AReusedEffect_PlaysFromTheStart()
    {
        using var h = new SceneHarness();
        var prefab = new SceneObject("Spark");
        prefab.AddComponent<ParticleEffect>().PlayOnAwake = true;
        var pool = h.Runtime.Pool;
        var first = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        h.Step();
        int burst = first.GetComponent<ParticleEffect>()!.AliveCount;
        // Adds particles beyond the opening burst, so leftovers would show in the next use's
        // count.
        first.GetComponent<ParticleEffect>()!.Emit(20);
        pool.Give(first);
        h.Step();

        var again = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        var effect = again.GetComponent<ParticleEffect>()!;
        // Right after Take the effect is empty and stopped; PlayOnAwake takes hold during the next
        // step.
        Assert.Equal((0, false), (effect.AliveCount, effect.IsPlaying));
        h.Step();
        Assert.True(effect.IsPlaying);
        Assert.Equal(burst, effect.AliveCount);
    }

    [Fact]
    public void ACopyWhoseShapeAUseChanged_IsDestroyed_AndACopyFromBeforeAClear_Too()
    {
        using var h = new SceneHarness();
        var prefab = Prefab();
        var pool = h.Runtime.Pool;
        var reshaped = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        var tail = reshaped.Transform.GetChild(0);
        // Moving the tail out changes the copy's hierarchy, so it no longer matches the prefab and
        // cannot be kept for reuse.
        tail.SetParent(null);
        var older = pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        h.Step();
        pool.Give(reshaped);
        pool.Clear();
        // This copy was taken before the Clear, so handing it back destroys it instead of putting
        // it into the emptied pool.
        pool.Give(older);
        h.Step();

        // The detached tail is no longer part of the copy and outlives it.
        Assert.True(reshaped == null && older == null && tail != null);
        Assert.Equal(0, pool.Waiting(prefab));
        Assert.NotSame(reshaped, pool.Take(prefab, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void HandingBackWhatThePoolDidNotMake_DestroysIt()
    {
        using var h = new SceneHarness();
        var plain = h.Runtime.Instantiate(Prefab());
        // Made by Instantiate and unknown to the pool, yet the delay is still honoured before the
        // object is destroyed.
        h.Runtime.Pool.Give(plain, 0.1f);
        h.Step(10);
        Assert.True(plain == null);
        Assert.Empty(h.Runtime.RootObjects);
    }

    [Fact]
    public void WarmedCopies_WakeAndWaitPutAway_WithoutAStartOrAMoveOfTheRandomSequence() => WithJournal((h, journal) =>
    {
        var prefab = Prefab();
        var pool = h.Runtime.Pool;
        // The first number for seed 1, which the harness's source must still have to give after
        // warming; a draw by Warm would shift the sequence.
        uint next = new RandomSource(1).NextUInt();
        pool.Warm(prefab, 3);
        // Warm tops up to a count instead of adding to it: 3 and then 2 leaves 3 waiting, not 5.
        pool.Warm(prefab, 2);
        Assert.Equal(next, h.Runtime.Random.NextUInt());
        h.Step();
        Assert.Equal(3, pool.Waiting(prefab));
        Assert.DoesNotContain(h.Runtime.RootObjects, o => o.Name == "Shot");
        // Warmed copies wake and are put away before any Start, so their first Take gives OnEnable
        // and Start but no second Awake.
        Assert.Equal(["Shot:Awake", "Shot:OnEnable", "Shot:OnDisable"], journal.Distinct());
        Assert.Equal(3, journal.Count(e => e == "Shot:Awake"));
        journal.Clear();
        pool.Take(prefab, Vector3.Zero, Quaternion.Identity);
        h.Step();
        Assert.Equal(2, pool.Waiting(prefab));
        Assert.Equal(["Shot:OnEnable", "Shot:Start"], journal.Take(2));
    });

    /// <summary>Runs a case with every recorder made during it writing into one journal.</summary>
    private static void WithJournal(Action<SceneHarness, List<string>> test)
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        EventRecorder.NextJournal = journal;
        // The finally clears the thread's static journal even when an assertion throws.
        try { test(h, journal); }
        finally { EventRecorder.NextJournal = null; }
    }

    [Fact]
    public void TakingAndHandingBack_AllocatesNothing_OnceTheCopiesExist()
    {
        using var h = new SceneHarness();
        var prefab = new SceneObject("Spark");
        prefab.AddComponent<ParticleEffect>().PlayOnAwake = true;
        prefab.AddComponent<Fuse>();
        var pool = h.Runtime.Pool;
        // The first 40 rounds create the copies and let internal storage grow, so the second 40
        // measure reuse alone.
        for (int i = 0; i < 40; i++) Cycle(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 40; i++) Cycle(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Cycle(int i)
        {
            // Each copy stays out for 0.1 s while a round lasts one step, so several are in use at
            // once and the pool must hold more than one.
            pool.Give(pool.Take(prefab, new Vector3(i, 0, 0), Quaternion.Identity), 0.1f);
            h.Step();
        }
    }
}
