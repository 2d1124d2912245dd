using Vorlaks.Engine;
using Vorlaks.Engine.Input;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

/// <summary>
/// The desktop's mouse and keys on the character's weapon actions, read in the input phase while the cursor is
/// captured: without the game's HUD (a test map) the left button is the attack (press, hold, release, as the HUD's
/// attack button sends them) and the right button holds the aim; R reloads, G throws a grenade, F inspects, and the wheel or 1–9 switch weapons. Nothing
/// reaches the character while an input field has focus or the round is over.
/// </summary>
public sealed class DesktopWeaponKeys : RuntimeSystem
{
    private static readonly KeyCode[] SlotKeys =
    [
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5,
        KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8, KeyCode.Alpha9,
    ];

    private bool _attackHeld;
    private bool _aimHeld;

    /// <summary>After the desktop controls (−100) and the look (0), before the UI's pointer events (1000).</summary>
    public override int Order => 10;

    protected override void OnInput()
    {
        if (!Runtime.TryGetSystem<DesktopControls>(out var controls) || !Runtime.TryGetSystem<InputSystem>(out var input)) return;
        var character = ServiceLocator.Find<IGameModeService>()?.GetPlayerCharacter() as Character;
        bool free = controls.CursorCaptured && Runtime.GetSystem<UiSystem>().Focused is null && !PlayerSide.RoundEnded && character != null;
        // With the game's HUD in the scene the mouse buttons press its attack and aim buttons instead.
        bool hud = Interface.Instance?.Windows.Game is GameWindow;
        FeedAttack(free && !hud && controls.AttackHeld, character);
        FeedAim(free && !hud && input.GetMouseButton(MouseButton.Right), character);
        if (!free) return;
        if (input.GetKeyDown(KeyCode.R)) character!.OnTryPlayReload(ActionPhase.Performed);
        if (input.GetKeyDown(KeyCode.G)) character!.OnTryThrowGrenade(ActionPhase.Performed);
        if (input.GetKeyDown(KeyCode.F)) character!.OnTryInspect(ActionPhase.Performed);
        FeedSwitch(input, character!);
    }

    private void FeedAttack(bool held, Character? character)
    {
        var phase = held ? (_attackHeld ? ActionPhase.Performed : ActionPhase.Started) : _attackHeld ? ActionPhase.Canceled : (ActionPhase?)null;
        _attackHeld = held;
        if (phase is not { } attack) return;
        if (Player.Instance is { } player) ((IPlayerActions)player).Attack(attack);
        else character?.TryToFire(attack);
    }

    private void FeedAim(bool held, Character? character)
    {
        if (held == _aimHeld) return;
        _aimHeld = held;
        character?.OnTryAiming(held ? ActionPhase.Started : ActionPhase.Canceled);
    }

    private static void FeedSwitch(InputSystem input, Character character)
    {
        var inventory = character.GetInventory();
        if (inventory == null) return;
        int target = -1;
        if (input.MouseWheel > 0f) target = inventory.GetNextIndex();
        else if (input.MouseWheel < 0f) target = inventory.GetLastIndex();
        for (int i = 0; i < SlotKeys.Length; i++)
            if (input.GetKeyDown(SlotKeys[i])) target = i + 1;
        if (target >= 0 && target != inventory.GetEquippedIndex()) character.SwitchWeeapon(target);
    }
}
