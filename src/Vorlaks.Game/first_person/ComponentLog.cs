using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>
/// The first-person package's log: every component reports a missing editor reference through
/// <see cref="MissingReferences"/> and then skips its frame's work.
/// </summary>
public static class ComponentLog
{
    public const string WarnedPrefix = "You have been warned that: ";
    public const string MissingReferencesSuffix = " has missing references, and will not correctly function. Please fix this so the component can work properly!";

    /// <summary>Writes <paramref name="message"/> at <paramref name="level"/>; a lone space is written as "Null" so it stays visible.</summary>
    public static void Log(string? message, LogType level)
    {
        var text = message == " " ? "Null" : message ?? "Null";
        switch (level)
        {
            case LogType.Error: Engine.Log.Error(text); break;
            case LogType.Warning: Engine.Log.Warning(text); break;
            case LogType.Log: Engine.Log.Info(text); break;
            case LogType.Assert:
            case LogType.Exception:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level, "ComponentLog.Log needs a defined log level.");
        }
    }

    /// <summary>An error line starting with <see cref="WarnedPrefix"/>.</summary>
    public static void Warn(object? message) => Log(WarnedPrefix + (message?.ToString() ?? "Null"), LogType.Error);

    public static void MissingReferences(Component component, SceneObject sceneObject)
        => Warn("Component " + component.GetType().Name + " on GameObject " + sceneObject.Name + MissingReferencesSuffix);
}
