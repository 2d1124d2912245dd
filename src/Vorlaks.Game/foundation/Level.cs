using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The match controller on every map prefab. When it wakes it becomes the map loader's current level,
/// so that the rest of the game reaches the bots, spawn points and waves through <see cref="Map.CurrentLevel"/>.
/// </summary>
public partial class Level : Behaviour
{
    protected override void Awake()
    {
        var map = Map.Instance;
        if (map != null)
            map.CurrentLevel = this;
        else
            Log.Warning($"[Level] {SceneObject.Name} woke without a map loader in the scene.");
    }
}
