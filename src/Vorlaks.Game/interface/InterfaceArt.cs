using Vorlaks.Engine;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>Pictures of the interface by resource path, as the configuration names them.</summary>
public static class InterfaceArt
{
    /// <summary>The sprite at <paramref name="path"/>; null for an empty path, and null with a log line when it is missing.</summary>
    public static UiSprite? Sprite(Runtime? runtime, string? path)
    {
        if (string.IsNullOrEmpty(path) || runtime is null)
            return null;
        return runtime.Resources.Load<UiSprite>(path);
    }
}
