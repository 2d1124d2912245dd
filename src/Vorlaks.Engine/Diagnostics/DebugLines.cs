using System.Numerics;

namespace Vorlaks.Engine;

/// <summary>
/// World-space lines that tools draw over the scene (collider outlines, navigation meshes, paths). Each
/// channel is switched on by name; lines are kept until <see cref="Clear"/> after drawing.
/// </summary>
public sealed class DebugLines
{
    private readonly HashSet<string> _enabledChannels = new(StringComparer.Ordinal);
    private readonly List<DebugLine> _lines = new();

    public IReadOnlyList<DebugLine> Lines => _lines;

    public bool IsEnabled(string channel) => _enabledChannels.Contains(channel);

    public void SetEnabled(string channel, bool enabled)
    {
        if (enabled) _enabledChannels.Add(channel);
        else _enabledChannels.Remove(channel);
    }

    public bool Toggle(string channel)
    {
        bool now = !IsEnabled(channel);
        SetEnabled(channel, now);
        return now;
    }

    public void Add(Vector3 from, Vector3 to, Color color) => _lines.Add(new DebugLine(from, to, color));

    public void Clear() => _lines.Clear();
}
