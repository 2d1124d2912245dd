/*
 * Checks how objects are copied, found, loaded by path and kept across scene changes. Most tests
 * build a small hierarchy around a gun behaviour, whose fields cover the cases a copy must tell
 * apart: serialised values, inner references, owned lists and settings, plain internal state and
 * shared assets. Objects built with the constructor stay detached from the runtime and serve as
 * prefabs, while those made through the harness are live. Failed loads are checked through a log
 * capture opened before the call.
 */
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Core;

public interface IDamageable { }

public class Gun : Behaviour, IDamageable
{
    [SerializeField] internal int _ammo = 10;
    public Transform? Muzzle;
    public List<int> Magazines = new();
    public Settings Tuning = new();
    /// <summary>
    /// Internal without SerializeField, so a copy does not carry it over: the original holds 99 and
    /// the copy reads 0.
    /// </summary>
    internal int RuntimeShots;
    [SerializeField] private Material? _material;
    public Material? MaterialOf => _material;
    public void SetMaterial(Material m) => _material = m;

    [Serializable]
    public sealed class Settings { public float Spread = 1f; }
}

public sealed class Material { }

public class InstantiateAndLookupTests
{
    [Fact]
    public void Instantiate_CopiesSerialisedFields_RemapsInnerReferences_SharesAssets()
    {
        using var h = new SceneHarness();
        var prefab = new SceneObject("gun") { Tag = "Weapon", Layer = 5 };
        var gun = prefab.AddComponent<Gun>();
        var muzzle = new SceneObject("muzzle");
        muzzle.Transform.SetParent(prefab.Transform);
        gun._ammo = 30;
        gun.Muzzle = muzzle.Transform;
        gun.Magazines.Add(3);
        gun.Tuning.Spread = 4f;
        gun.RuntimeShots = 99;
        var material = new Material();
        gun.SetMaterial(material);

        var copy = h.Runtime.Instantiate(gun, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.NotSame(gun, copy);
        Assert.Equal(("Weapon", 5), (copy.Tag, copy.SceneObject.Layer));
        Assert.Equal(30, copy._ammo);
        // The reference pointed inside the copied hierarchy, so it must now point at the copy's
        // own muzzle and not at the prefab's.
        Assert.Same(copy.Transform.Find("muzzle"), copy.Muzzle);
        Assert.NotSame(gun.Magazines, copy.Magazines);
        Assert.Equal(new[] { 3 }, copy.Magazines);
        Assert.NotSame(gun.Tuning, copy.Tuning);
        Assert.Equal(4f, copy.Tuning.Spread);
        Assert.Equal(0, copy.RuntimeShots);
        // The material lies outside the hierarchy and is an asset, so both guns share one
        // instance.
        Assert.Same(material, copy.MaterialOf);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.True(copy.IsActiveAndEnabled);
        // Copying leaves the prefab detached; only the copy joins the runtime.
        Assert.False(gun.SceneObject.IsLive);
    }

    [Fact]
    public void Lookups_ByClassAndInterface_InChildrenAndParents_WithInactiveRule()
    {
        using var h = new SceneHarness();
        var root = h.Create("root");
        var first = h.Create("first", root.Transform);
        var hidden = h.Create("hidden", root.Transform);
        var deep = h.Create("deep", first.Transform);
        var gunDeep = deep.AddComponent<Gun>();
        var gunHidden = hidden.AddComponent<Gun>();
        hidden.SetActive(false);

        Assert.Same(gunDeep, root.GetComponentInChildren<IDamageable>());
        var all = new List<Gun>();
        root.GetComponentsInChildren(includeInactive: true, all);
        Assert.Equal(new[] { gunDeep, gunHidden }, all);
        // The list still holds two guns from the call above, so a result of one shows that the
        // lookup replaces the contents instead of appending.
        root.GetComponentsInChildren(includeInactive: false, all);
        Assert.Equal(new[] { gunDeep }, all);
        Assert.Same(gunDeep, deep.GetComponentInParent<Gun>());
        // The inactive rule covers the starting object too: hidden is itself inactive, so its own
        // gun is skipped unless asked for.
        Assert.Null(hidden.GetComponentInChildren<Gun>());
        Assert.Same(gunHidden, hidden.GetComponentInChildren<Gun>(includeInactive: true));
        Assert.Same(gunDeep, h.Runtime.FindFirstOfType<Gun>());
        h.Runtime.FindAllOfType(all);
        // Two, because this runtime-wide search also counts the gun on the inactive object.
        Assert.Equal(2, all.Count);
    }

    [Fact]
    public void DetachedPrefab_IsActive_SoLookupsFindItsComponents()
    {
        var prefab = new SceneObject("prefab");
        var child = new SceneObject("child");
        child.Transform.SetParent(prefab.Transform);
        var gun = child.AddComponent<Gun>();
        Assert.True(prefab.ActiveInHierarchy);
        Assert.Same(gun, prefab.GetComponentInChildren<Gun>());
        prefab.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Null(prefab.GetComponentInChildren<Gun>());
    }

    [Fact]
    public void Resources_LoadByPathAndFolder_MissingLogs()
    {
        using var h = new SceneHarness();
        var builds = 0;
        h.Runtime.Resources.Register("Prefabs/Loot/Loot_A", new SceneObject("a"));
        h.Runtime.Resources.RegisterFactory("Prefabs/Loot/Loot_B", () => { builds++; return new SceneObject("b"); });
        h.Runtime.Resources.Register("Prefabs/Other", new SceneObject("c"));
        var loot = new List<SceneObject>();
        h.Runtime.Resources.LoadAll("Prefabs/Loot", loot);
        // Loot_B is built by its factory during LoadAll, and Prefabs/Other is left out because it
        // is not under the folder.
        Assert.Equal(new[] { "a", "b" }, loot.Select(o => o.Name));
        // Paths match without regard to case, and the object the factory built is kept, so a
        // second load returns it and builds stays at 1.
        Assert.Same(h.Runtime.Resources.Load<SceneObject>("prefabs/loot/loot_b"), loot[1]);
        Assert.Equal(1, builds);
        using var log = Log.Capture();
        Assert.Null(h.Runtime.Resources.Load<SceneObject>("Prefabs/Missing"));
        Assert.True(log.Contains(LogLevel.Error, "Prefabs/Missing"));
    }

    [Fact]
    public void LastingObjects_SurviveSceneLoad_AsyncLoadFinishesAfterFrames()
    {
        using var h = new SceneHarness();
        h.Runtime.RegisterScene("menu", rt => rt.CreateObject("menu-root"));
        h.Runtime.RegisterScene("arena", rt => rt.CreateObject("arena-root"));
        h.Runtime.LoadScene("menu");
        var keeper = h.Create("keeper");
        h.Runtime.DontDestroyOnLoad(keeper);
        var menuRoot = h.Runtime.FindRoot("menu-root");

        var load = h.Runtime.LoadSceneAsync("arena");
        h.Step();
        Assert.False(load.IsDone);
        Assert.True(load.Progress > 0f);
        // The load spreads over frames, so the test steps until it is done, giving up after 10.
        Assert.True(h.StepUntil(() => load.IsDone, 10));
        Assert.Equal("arena", h.Runtime.ActiveSceneName);
        // The menu's root went with its scene and converts to false, while keeper was marked to
        // last and still converts to true.
        Assert.False(menuRoot);
        Assert.True(keeper);
        Assert.NotNull(h.Runtime.FindRoot("arena-root"));

        using var log = Log.Capture();
        Assert.False(h.Runtime.LoadScene("nowhere").Succeeded);
        Assert.True(log.Contains(LogLevel.Error, "nowhere"));
    }
}
