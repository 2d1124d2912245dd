using Vorlaks.Engine;

namespace Vorlaks.Game;

public sealed partial class Player : IPlayerActions
{
    /// <summary>Wings' animator parameter that plays the flight.</summary>
    public const string FlyParameter = "Fly";

    /// <summary>
    /// Jump button pressed or released. Without flight time a press is one short hop; with flight time a
    /// press opens the wings and rises until the release (or until the time runs out).
    /// </summary>
    public void Jump(bool pressed)
    {
        if (JumpTime <= 0 && pressed)
        {
            ShortJump();
            return;
        }

        if (pressed)
        {
            if (_jumpObject != null && !_flying)
                _jumpObject.SetBool(FlyParameter, true);
            _flying = true;
            _jumpMusic?.Play();
            CharacterCore?.Jump();
        }
        else
        {
            if (_jumpObject != null && _flying)
                _jumpObject.SetBool(FlyParameter, false);
            _flying = false;
            _jumpMusic?.Stop();
            CharacterCore?.StopJump();
        }
    }

    /// <summary>The HUD's short-jump button: one hop.</summary>
    public void ShortJump() => CharacterCore?.ShortJump();

    /// <summary>
    /// The HUD's attack button, handed to the character's fire input. On the sandbox maps the first press also
    /// releases the vorlaks and allies, which stand still and immune until then.
    /// </summary>
    public void Attack(AttackPhase phase)
    {
        switch (phase)
        {
            case AttackPhase.Ended:
                CharacterCore?.TryToFire(ActionPhase.Canceled);
                break;
            case AttackPhase.Doing:
                CharacterCore?.TryToFire(ActionPhase.Performed);
                break;
            case AttackPhase.Start:
                CharacterCore?.TryToFire(ActionPhase.Started);
                if (Round.Current.Map.IsSandboxMap())
                    ReleaseSandboxActors();
                break;
        }
    }

    /// <summary>The round flow's attack phases (death releases the attack) on the HUD's attack button.</summary>
    void IPlayerActions.Attack(ActionPhase phase)
    {
        switch (phase)
        {
            case ActionPhase.Started:
                Attack(AttackPhase.Start);
                break;
            case ActionPhase.Performed:
                Attack(AttackPhase.Doing);
                break;
            case ActionPhase.Canceled:
                Attack(AttackPhase.Ended);
                break;
        }
    }

    /// <summary>A round restart takes the bonuses back.</summary>
    public void CancelAllBonuses()
    {
        Hud?.CancelWallVision();
        InfinitySpeed = false;
        Hud?.UpdateRunBarColor();
    }

    /// <summary>The HUD's aim button toggles the aim.</summary>
    public void DoAim()
    {
        if (CharacterCore != null)
            CharacterCore.HoldingButtonAim = !CharacterCore.HoldingButtonAim;
    }

    /// <summary>A weapon switch drops the aim.</summary>
    public void DisableAim()
    {
        if (CharacterCore != null)
            CharacterCore.HoldingButtonAim = false;
    }

    /// <summary>Shows or hides the first-person hands and weapons.</summary>
    public void ShowHands(bool show)
    {
        foreach (var hands in _handsView)
        {
            if (hands != null)
                hands.SetActive(show);
        }
    }

    /// <summary>Shows or hides the titan's body model.</summary>
    public void ShowBodyView(bool show) => _bodyView?.SetActive(show);

    private static void ReleaseSandboxActors()
    {
        if (Map.Instance?.CurrentLevel is not { } level || !level)
            return;
        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak != null)
                vorlak.SandboxCanMove = true;
        }

        foreach (var ally in level.Allies)
        {
            if (ally != null)
                ally.SandboxCanMove = true;
        }
    }
}
