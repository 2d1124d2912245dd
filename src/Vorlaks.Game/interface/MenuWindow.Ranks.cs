using System.Collections;

namespace Vorlaks.Game;

/// <summary>
/// The menu's side of the rank table. The rows, their rewards and the table's drawing come with the rank
/// table; until then no rank is paid and the table "draws" in one frame, so the player panel opens as it will.
/// </summary>
public sealed partial class MenuWindow
{
    /// <summary>Pays the rewards of ranks newly reached by the selected side; true when one was paid.</summary>
    public bool GrantNewRanks() => false;

    /// <summary>Draws the selected side's rank table and progress, then calls back.</summary>
    public IEnumerator DrawRankTableRoutine(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }
}
