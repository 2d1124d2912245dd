namespace Vorlaks.Game;

/// <summary>Tells whether the character's input gate (the cursor lock) is closed.</summary>
public sealed class TextMouseLock : ElementText
{
    public const string LockedText = "Cursor Locked";
    public const string UnlockedText = "Cursor Unlocked";

    protected override void Tick()
    {
        if (playerCharacter == null) return;
        Show(playerCharacter.IsCursorLocked() ? LockedText : UnlockedText);
    }
}
