namespace Vorlaks.Game;

/// <summary>The picture's tint: normal, or red after a death.</summary>
public enum ScreenEffectKind
{
    Normal = 0,
    Death = 1,
}
