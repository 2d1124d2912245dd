using Vorlaks.Engine;

namespace Vorlaks.Game;

/// <summary>On the character: the feel preset its motions read.</summary>
public sealed class FeelManager : Behaviour
{
    public FeelPreset? preset;

    public FeelPreset? Preset
    {
        get => preset;
        set => preset = value;
    }
}
