using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>When it wakes, puts the character's HUD canvas and then the quality settings into the scene.</summary>
public sealed class CanvasSpawner : Behaviour
{
    public SceneObject? canvasPrefab;
    public SceneObject? qualitySettingsPrefab;

    protected override void Awake()
    {
        if (canvasPrefab != null) Instantiate(canvasPrefab);
        if (qualitySettingsPrefab != null) Instantiate(qualitySettingsPrefab);
    }
}
