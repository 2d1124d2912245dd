namespace Vorlaks.Engine.Animation;

/// <summary>
/// A method called by name on the animated object's behaviours when a clip's time passes <see cref="Time"/>
/// (seconds into the clip; once per loop). The method takes nothing, a string, a float, an int, or this event.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public string? StringParameter { get; init; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
}
