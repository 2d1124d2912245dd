using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>What the level does when one of its humans dies: the body stays for a second, then the human comes back later.</summary>
public partial class Level
{
    /// <summary>Seconds a dead human's body stays before it is hidden.</summary>
    public const float HumanBodySeconds = 1;

    // Each human's way back, kept and run again at each of its deaths (a round has many), so a death makes no garbage.
    private readonly Dictionary<Human, HumanComeback> _humanComebacks = new(ReferenceEqualityComparer.Instance);

    /// <summary>Brings <paramref name="human"/> back: hidden after a second, walking again after the respawn time (at once on the deathmatch map).</summary>
    public void RespawnHuman(Human human)
    {
        ArgumentNullException.ThrowIfNull(human);
        KeptRoutine.Start(this, _humanComebacks, human, HumanComebackMaker);
    }

    private Func<Human, HumanComeback>? _makeHumanComeback;

    /// <summary>Makes a human's way back: its first one, and a second one for a death while the last still goes on.</summary>
    private Func<Human, HumanComeback> HumanComebackMaker => _makeHumanComeback ??= h => new HumanComeback(this, h);

    /// <summary>Puts the human back on its feet at a fresh point, walking as a new one does.</summary>
    private void BringBack(Human human)
    {
        var position = GetRespawnPoint(true);
        human.SceneObject.SetActive(true);
        human.Health = Human.FullHealth;
        human.ForceMoveToPoint(position);
        human.Enabled = true;
        human.StartMoving();
        (Round.Current.UserInterface?.Hud as IDeathmatchScoreHud)?.DrawDeathmathScore();
    }

    /// <summary>
    /// Runs on the level, so it ends with the map: the body lies for <see cref="HumanBodySeconds"/>, is hidden, and the
    /// human comes back after the respawn time; a human destroyed meanwhile stays gone. Frame for frame as an iterator.
    /// </summary>
    private sealed class HumanComeback(Level level, Human human) : KeptRoutine
    {
        protected override bool Step(int step)
        {
            switch (step)
            {
                case 0:
                    return Wait(HumanBodySeconds);
                case 1:
                    if (human == null)
                        return false;
                    human.SceneObject.SetActive(false);
                    return Wait(RespawnDelay);
                case 2:
                    if (human != null)
                        level.BringBack(human);
                    return false;
                default:
                    return false;
            }
        }
    }
}
