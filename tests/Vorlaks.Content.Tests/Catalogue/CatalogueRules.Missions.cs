/*
 * Checks the catalogue's missions and its movement and combat numbers, and adds a message to the
 * caller's problems list for a broken rule instead of stopping, so one run shows them together.
 * CheckMissions walks the missions and hands their waves to CheckWave, along with the number of
 * leaderboard identities that caps a wave. CheckTuning works alone on single values of the
 * configuration. It shares PlayerSprintSpeed with CheckWave, so changing that constant moves the
 * limit for ordinary and for mission vorlaks alike.
 */
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Catalogue;

internal static partial class CatalogueRules
{
    /// <summary>The menu forces these sides on the mission maps, so their missions must be played by them.</summary>
    private static readonly Dictionary<MapType, PlayerType> MissionSides = new()
    {
        [MapType.Lloydminster_Mission] = PlayerType.Human,
        [MapType.BigCity_Mission] = PlayerType.SuperTitan,
    };

    /// <summary>Sprint speed of the first-person character; a chasing vorlak must stay below it so that running away works.</summary>
    private const float PlayerSprintSpeed = 6.8f;

    private static void CheckMissions(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        // The number of leaderboard names limits how many vorlaks a wave may hold; CheckWave
        // compares against it.
        var identities = c._lederboardNames.Length;
        var waves = c._missionsSettings.SelectMany(m => m.Waves).ToList();
        // The waves of all missions are pooled, so one mission may be purely timed if another has
        // a kill-all wave. An empty mission list fails both halves and gives this one message.
        if (!waves.Any(w => w.Timer) || !waves.Any(w => !w.Timer))
            problems.Add("_missionsSettings needs both timed and kill-all waves.");

        for (var m = 0; m < c._missionsSettings.Count; m++)
        {
            var mission = c._missionsSettings[m];
            var name = $"_missionsSettings[{m}] {mission.MapType}";
            // A map without an entry in MissionSides passes with whatever side the mission names.
            if (MissionSides.TryGetValue(mission.MapType, out var side) && mission.PlayerType != side)
                problems.Add($"{name}: played as {mission.PlayerType}, but the menu sends a {side} there.");
            if (!mission.MapType.IsMissionMap())
                problems.Add($"{name}: {mission.MapType} is not a mission map.");
            if (mission.Waves.Count == 0)
                problems.Add($"{name}: the mission has no waves.");

            for (var w = 0; w < mission.Waves.Count; w++)
                CheckWave(catalogue, problems, $"{name} wave {w}", mission.Waves[w], identities);
        }
    }

    private static void CheckWave(Catalogue catalogue, List<string> problems, string entry, MissionWave wave, int identities)
    {
        // A kill-all wave with TakeEnemiesFromList is as large as its variant list; otherwise
        // Count decides. With 3 variants and Count 10, a kill-all wave has 3 vorlaks, while the
        // same wave with Timer set has 10.
        var count = wave.TakeEnemiesFromList && !wave.Timer ? wave.VorlaksVariants.Count : wave.Count;
        if (count <= 0)
            problems.Add($"{entry}: the wave spawns no vorlaks.");
        if (count > identities)
            problems.Add($"{entry}: {count} vorlaks but only {identities} leaderboard identities.");
        if (wave.Timer && wave.Time <= 0)
            problems.Add($"{entry}: a timed wave of {wave.Time} seconds.");
        // Override values matter only while their Rewrite flag is set, so a zero left in an unused
        // field passes, here and in the variants below.
        if (wave.RewriteBotsHealth && wave.HealthValue <= 0)
            problems.Add($"{entry}: RewriteBotsHealth with health {wave.HealthValue}.");
        if (wave.Size <= 0)
            problems.Add($"{entry}: its marker has size {wave.Size}.");
        RequireAsset(catalogue, problems, entry, "WaveIcon", wave.WaveIcon);

        var brutes = catalogue.Configuration._bruteVorlaks;
        for (var v = 0; v < wave.VorlaksVariants.Count; v++)
        {
            var variant = wave.VorlaksVariants[v];
            var kind = variant.VorlaksVariant;
            var name = $"{entry} variant {v} \"{kind.Name}\"";
            // Name and StoreId must match on the same brute entry. A variant that keeps an old
            // name after the brute is renamed is reported even though its StoreId still exists.
            if (!brutes.Any(b => b.StoreId == kind.StoreId && b.Name == kind.Name))
                problems.Add($"{name}: not a brute kind of _bruteVorlaks (StoreId {kind.StoreId}).");
            // Looked up apart from the brute list, because a kind can be listed there while its
            // prefab is absent from the bundle.
            if (!catalogue.Bundles[BundleKind.Brutes].Contains(BrutePrefab(kind.StoreId)))
                problems.Add($"{name}: the brutes bundle has no prefab \"{BrutePrefab(kind.StoreId)}\".");
            if (variant.RewriteHealth && variant.Health <= 0)
                problems.Add($"{name}: RewriteHealth with health {variant.Health}.");
            if (variant.RewriteSize && variant.SizeMultiplier <= 0)
                problems.Add($"{name}: RewriteSize with size {variant.SizeMultiplier}.");
            // Both ends are excluded: 6.5 passes, 0 and 6.8 fail.
            if (variant.RewriteSpeed && (variant.Speed <= 0 || variant.Speed >= PlayerSprintSpeed))
                problems.Add($"{name}: speed {variant.Speed} is not between 0 and the player's sprint ({PlayerSprintSpeed}).");
            if (variant.RewriteMusic)
                RequireAsset(catalogue, problems, name, "Sound", kind.Sound);
        }
    }

    private static void CheckTuning(Catalogue catalogue, List<string> problems)
    {
        var c = catalogue.Configuration;
        if (c.RoundTime < 60)
            problems.Add($"_roundTime {c.RoundTime} s is too short for a round.");
        // Equal speeds fail too. The next check adds the 0.1 chase bonus before comparing: a
        // follow speed of 6.6 becomes 6.7 and passes, while 6.75 becomes 6.85 and fails against
        // 6.8.
        if (c.VorlakDefaultSpeed <= 0 || c.VorlakFollowSpeed <= c.VorlakDefaultSpeed)
            problems.Add($"_vorlakFollowSpeed {c.VorlakFollowSpeed} must be above the positive _vorlakDefaultSpeed {c.VorlakDefaultSpeed}.");
        // Deathmatch and brute vorlaks chase 0.1 faster.
        if (c.VorlakFollowSpeed + 0.1f >= PlayerSprintSpeed)
            problems.Add($"_vorlakFollowSpeed {c.VorlakFollowSpeed} leaves the sprinting player ({PlayerSprintSpeed}) no escape.");
        if (c.HumanDefaultSpeed <= 0 || c.HumanRunSpeed <= c.HumanDefaultSpeed)
            problems.Add($"_humanRunSpeed {c.HumanRunSpeed} must be above the positive _humanDefaultSpeed {c.HumanDefaultSpeed}.");
        if (c.BulletDamageSize <= 0)
            problems.Add($"_bulletDamageSize {c.BulletDamageSize} hurts nobody.");
        // Zero is accepted here, as for PlayerNonDamageTime, while the jump time and the bullet
        // values must be positive.
        if (c.VorlakRespawnTime < 0)
            problems.Add($"_vorlakRespawnTime {c.VorlakRespawnTime} is negative.");
        if (c.JumpTime <= 0)
            problems.Add($"_jumpTime {c.JumpTime} gives no flight.");
        if (c.PlayerNonDamageTime < 0)
            problems.Add($"_playerNonDamageTime {c.PlayerNonDamageTime} is negative.");
        if (c.WeaponBulletsCount <= 0)
            problems.Add($"_weaponBulletsCount {c.WeaponBulletsCount} gives a picked-up gun no bullets.");
    }
}
