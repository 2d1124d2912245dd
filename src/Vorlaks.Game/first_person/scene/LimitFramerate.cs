using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// Caps the frame rate at <see cref="framerate"/> with vertical sync off while <see cref="limit"/> holds, and gives
/// back the values it found when <see cref="limit"/> is turned off. Hooks: Awake saves them; Update applies.
/// </summary>
public sealed class LimitFramerate : Behaviour
{
    public bool limit = true;
    public bool dontDestroyOnLoad = true;
    public int framerate = 15;

    private int _savedVSyncCount;
    private int _savedFrameRate;

    protected override void Awake()
    {
        _savedVSyncCount = Time.VSyncCount;
        _savedFrameRate = Time.TargetFrameRate;
        if (dontDestroyOnLoad) Runtime?.DontDestroyOnLoad(SceneObject);
    }

    protected override void Update()
    {
        Time.VSyncCount = limit ? 0 : _savedVSyncCount;
        Time.TargetFrameRate = limit ? framerate : _savedFrameRate;
    }
}
