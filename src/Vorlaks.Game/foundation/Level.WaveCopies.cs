using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// While the loading window is up, the runtime's pool makes the brutes a mission's waves will take, so a wave that
/// starts mid-mission lays copies made ahead instead of copying its prefabs then. A killed brute goes back to the
/// pool after its death animation and serves a later wave.
/// </summary>
public partial class Level
{
    /// <summary>
    /// Brutes of a kind a timed wave's top-up may lay while as many of its killed ones still lie in their death
    /// animation (a kill is replaced at once, the body goes back to the pool two seconds later).
    /// </summary>
    public const int DyingBrutesAhead = 4;

    private void MakeWaveCopies()
    {
        if (Runtime is not { } runtime || !Round.Current.Map.IsMissionMap() || CurrentMission() is not { } mission)
            return;
        MakeWaveRoutinesAhead();
        var waves = mission.Waves;
        // The level's list holds a wave's vorlaks at once: room for the largest, so no wave grows it.
        foreach (var wave in waves)
            Vorlaks.EnsureCapacity(wave.TakeEnemiesFromList ? wave.VorlaksVariants.Count : wave.Count);
        var made = new HashSet<int>();
        foreach (var wave in waves)
        {
            foreach (var variant in wave.VorlaksVariants)
            {
                var kind = variant.VorlaksVariant.StoreId;
                if (made.Add(kind) && BrutePrefab(variant.VorlaksVariant) is { } prefab)
                    runtime.Pool.Warm(prefab, BrutesOutAtOnce(waves, kind));
            }
        }
    }

    /// <summary>The most brutes out at once, of every kind together (each kind at its most).</summary>
    private static int BrutesOutAtOnce(IReadOnlyList<MissionWave> waves)
    {
        var kinds = new HashSet<int>();
        var most = 0;
        foreach (var wave in waves)
        {
            foreach (var variant in wave.VorlaksVariants)
            {
                if (kinds.Add(variant.VorlaksVariant.StoreId))
                    most += BrutesOutAtOnce(waves, variant.VorlaksVariant.StoreId);
            }
        }

        return most;
    }

    /// <summary>
    /// The most brutes of kind <paramref name="kind"/> out at once: a wave's own, and beside them the last wave's that still
    /// lie in their death animation as it starts, or the dying ones of its own top-up, whichever is more.
    /// </summary>
    internal static int BrutesOutAtOnce(IReadOnlyList<MissionWave> waves, int kind)
    {
        var most = 0;
        for (var i = 0; i < waves.Count; i++)
        {
            var own = BrutesOfAWave(waves[i], kind);
            if (own == 0)
                continue;
            var before = i > 0 ? BrutesOfAWave(waves[i - 1], kind) : 0;
            most = Math.Max(most, own + Math.Max(before, waves[i].Timer ? DyingBrutesAhead : 0));
        }

        return most;
    }

    /// <summary>Brutes of kind <paramref name="kind"/> a wave can field: its listed ones of that kind, or its whole count when drawn at random.</summary>
    private static int BrutesOfAWave(MissionWave wave, int kind)
    {
        var listed = 0;
        var drawn = false;
        foreach (var variant in wave.VorlaksVariants)
        {
            if (variant.VorlaksVariant.StoreId != kind)
                continue;
            listed++;
            drawn = true;
        }

        if (!drawn)
            return 0;
        return wave.TakeEnemiesFromList ? listed : wave.Count;
    }

    // The brute prefabs' names by kind, made once a level rather than at each spawn.
    private readonly Dictionary<int, string> _bruteNames = new();

    /// <summary>The brute bundle's prefab of <paramref name="preset"/>'s kind; null (logged by the cache) when there is none.</summary>
    private SceneObject? BrutePrefab(VorlakInfoPreset preset)
    {
        if (!_bruteNames.TryGetValue(preset.StoreId, out var name))
            _bruteNames[preset.StoreId] = name = string.Format(System.Globalization.CultureInfo.InvariantCulture, BrutePrefabFormat, preset.StoreId);
        return BundlePrefabCache.GetPrefab(BundleKind.Brutes, name);
    }
}
