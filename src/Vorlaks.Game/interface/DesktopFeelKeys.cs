using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The desktop's keys for the first-person feel, read in the input phase: F1 held shows the controls text of the
/// character's HUD, Z lowers or raises the weapon (while the cursor is captured). Nothing reaches the character
/// while an input field has focus.
/// </summary>
public sealed class DesktopFeelKeys : RuntimeSystem
{
    private bool _tutorialHeld;

    /// <summary>With the other desktop keys, after the desktop controls (−100) and the look (0).</summary>
    public override int Order => 11;

    protected override void OnInput()
    {
        if (!Runtime.TryGetSystem<DesktopControls>(out var controls) || !Runtime.TryGetSystem<InputSystem>(out var input)) return;
        var character = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter() as Character;
        bool typing = Runtime.GetSystem<UiSystem>().Focused is not null;
        if (character == null) return;

        bool held = input.GetKey(KeyCode.F1) && !typing;
        if (held != _tutorialHeld)
        {
            _tutorialHeld = held;
            character.OnUpdateTutorial(held ? ActionPhase.Started : ActionPhase.Canceled);
        }

        if (controls.CursorCaptured && !typing && input.GetKeyDown(KeyCode.Z))
            character.GetComponent<LowerWeapon>()?.Lower(ActionPhase.Performed);
    }
}
