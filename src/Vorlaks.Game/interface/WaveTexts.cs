using System.Globalization;

namespace Vorlaks.Game;

/// <summary>
/// Texts of a mission's HUD: the wave's title and a kill-all wave's "kills/total" counter, and the death view's survived
/// waves. Made ahead for the selected mission while its map loads, and kept for the launch, so a wave starting, a kill
/// counted or a death makes no new text.
/// </summary>
public static class WaveTexts
{
    /// <summary>"Wave n" of the wave at <paramref name="waveIndex"/> (from 0).</summary>
    public static string Wave(int waveIndex)
    {
        var kept = LaunchState.Part<KeptTexts>();
        if (!kept.Waves.TryGetValue(waveIndex, out var text))
            kept.Waves[waveIndex] = text = string.Format(CultureInfo.InvariantCulture, "Wave {0}", waveIndex + 1);
        return text;
    }

    /// <summary>"count/total" of a kill-all wave.</summary>
    public static string Kills(int count, int total)
    {
        var kept = LaunchState.Part<KeptTexts>();
        if (!kept.Kills.TryGetValue((count, total), out var text))
            kept.Kills[(count, total)] = text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, total);
        return text;
    }

    /// <summary>"Survived waves: n/m" of the death view.</summary>
    public static string Survived(int survived, int count)
    {
        var kept = LaunchState.Part<KeptTexts>();
        if (!kept.Survived.TryGetValue((survived, count), out var text))
            kept.Survived[(survived, count)] = text = string.Format(CultureInfo.InvariantCulture, "Survived waves: {0}/{1}", survived, count);
        return text;
    }

    /// <summary>Makes every title, kill-all counter and survived-waves line <paramref name="mission"/> shows.</summary>
    public static void MakeAhead(MissionSettings mission)
    {
        for (var survived = 0; survived <= mission.Waves.Count; survived++)
            Survived(survived, mission.Waves.Count);
        for (var i = 0; i < mission.Waves.Count; i++)
        {
            Wave(i);
            var wave = mission.Waves[i];
            if (wave.Timer)
                continue;
            var total = wave.TakeEnemiesFromList ? wave.VorlaksVariants.Count : wave.Count;
            for (var kills = 0; kills <= total; kills++)
                Kills(kills, total);
        }
    }

    private sealed class KeptTexts
    {
        public readonly Dictionary<int, string> Waves = new();
        public readonly Dictionary<(int, int), string> Kills = new();
        public readonly Dictionary<(int, int), string> Survived = new();
    }
}
