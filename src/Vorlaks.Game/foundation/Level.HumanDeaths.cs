using System.Collections;
using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>What the level does when one of its humans dies: the body stays for a second, then the human comes back later.</summary>
public partial class Level
{
    /// <summary>Seconds a dead human's body stays before it is hidden.</summary>
    public const float HumanBodySeconds = 1;

    /// <summary>Brings <paramref name="human"/> back: hidden after a second, walking again after the respawn time (at once on the deathmatch map).</summary>
    public void RespawnHuman(Human human)
    {
        ArgumentNullException.ThrowIfNull(human);
        StartRoutine(HumanRespawnRoutine(human));
    }

    // Runs on the level, so it ends with the map.
    private IEnumerator HumanRespawnRoutine(Human human)
    {
        yield return new WaitForSeconds(HumanBodySeconds);
        if (human == null)
            yield break;
        human.SceneObject.SetActive(false);

        yield return new WaitForSeconds(RespawnDelay);
        if (human == null)
            yield break;

        var position = GetRespawnPoint(true);
        human.SceneObject.SetActive(true);
        human.Health = Human.FullHealth;
        human.ForceMoveToPoint(position);
        human.Enabled = true;
        human.StartMoving();
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }
}
