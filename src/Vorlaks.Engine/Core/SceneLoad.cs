namespace Vorlaks.Engine;

/// <summary>A scene load in progress. It completes at the end of a frame; a routine may yield it.</summary>
public sealed class SceneLoad : CustomWait
{
    internal SceneLoad(string sceneName, int framesToWait)
    {
        SceneName = sceneName;
        FramesLeft = framesToWait;
        TotalFrames = Math.Max(1, framesToWait);
    }

    public string SceneName { get; }
    public bool IsDone { get; internal set; }

    /// <summary>False when the scene name was unknown.</summary>
    public bool Succeeded { get; internal set; }

    /// <summary>0 to 1.</summary>
    public float Progress => IsDone ? 1f : 0.9f * (TotalFrames - FramesLeft) / TotalFrames;

    internal int FramesLeft { get; set; }
    internal int TotalFrames { get; }

    public override bool KeepWaiting => !IsDone;
}
