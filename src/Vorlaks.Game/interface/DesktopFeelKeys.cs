using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The desktop's keys for the first-person feel, read in the input phase: F1 held shows the controls text of the
/// character's HUD; while the cursor is captured Z lowers or raises the weapon, Y and U held lean left and right,
/// L switches the weapon's laser and I uses what the player looks at. Nothing reaches the character while an
/// input field has focus.
/// </summary>
public sealed class DesktopFeelKeys : RuntimeSystem
{
    private bool _tutorialHeld;
    private float _lean;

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

        bool free = controls.CursorCaptured && !typing;
        if (free && input.GetKeyDown(KeyCode.Z))
            character.GetComponent<LowerWeapon>()?.Lower(ActionPhase.Performed);
        FeedLean(character, free && input.GetKey(KeyCode.Y), free && input.GetKey(KeyCode.U));
        if (free && input.GetKeyDown(KeyCode.L))
            character.GetComponent<LaserToggleInput>()?.Input(ActionPhase.Performed);
        if (free && input.GetKeyDown(KeyCode.I))
            character.GetComponentInChildren<Interactor>()?.TryInteract(ActionPhase.Performed);
    }

    /// <summary>Y leans left, U right, both or neither stand straight; the lean hears only changes, as an axis would send them.</summary>
    private void FeedLean(Character character, bool left, bool right)
    {
        float lean = (right ? 1f : 0f) - (left ? 1f : 0f);
        if (lean == _lean) return;
        _lean = lean;
        character.GetComponent<LeaningInput>()?.Lean(lean);
    }
}
