using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

public sealed partial class GameWindow
{
    /// <summary>Where the layout keeps the run bar (its height over the bottom edge) and the jump button, canvas units.</summary>
    public const float RunBarY = 58;
    public static readonly Vector2 JumpButtonPosition = new(-328.8f, 110.9f);

    /// <summary>Seconds for a let-go attack or move button to glide back to its place.</summary>
    public const float ButtonReturnSeconds = 0.15f;

    private ImageWeapon? _weaponImage;
    private Vector2 _attackButtonStart;
    private Routine? _attackRoutine;
    private AttackHoldRoutine? _attackHold;
    private ValueTween<Vector2>? _attackButtonReturn;

    /// <summary>The bar's fill: the vorlak's run energy, 1 with unlimited running.</summary>
    public float RunBarValue => _runBarValue?.FillAmount ?? 1;

    /// <summary>An attack is held: pressed and not yet let go.</summary>
    public bool AttackHeld => _attackRoutine != null;

    /// <summary>The HUD's controls are on screen.</summary>
    public bool ControlsShown => _hudRoot != null && _hudRoot.ActiveInHierarchy;

    public bool AimButtonShown => _aimButton != null && _aimButton.ActiveInHierarchy;

    public bool JumpButtonShown => _jumpButton != null && _jumpButton.ActiveInHierarchy;

    /// <summary>The attack button's pointer events (press, drag, release), as the layout bound them.</summary>
    public EventTrigger? AttackTrigger => _attackButton?.GetComponent<EventTrigger>();

    /// <summary>Where the attack button rests on the screen (pixels, y up), while it is shown.</summary>
    public Vector2? AttackButtonScreenPoint => _attackButton != null && _attackButton.SceneObject.ActiveInHierarchy ? _attackButton.ScreenPivot : null;

    protected override void Update()
    {
        var player = Player.Instance;
        if (player == null)
            return;
        if (player.InfinitySpeed)
        {
            if (_runBarValue != null)
                _runBarValue.FillAmount = 1;
            SetActive(_runBarRoot, true);
        }

        UpdateSandboxButtons();
        RotateHeldProp(player);
    }

    /// <summary>The jump button: pressed opens the wings or hops, released folds them.</summary>
    public void PlayerJump(bool pressed) => Player.Instance?.Jump(pressed);

    public void DoShortJump() => Player.Instance?.ShortJump();

    public void DoAim() => Player.Instance?.DoAim();

    public void ChangeCamera() => Player.Instance?.SwitchCameraView();

    /// <summary>The attack button's press: the attack goes on every frame until the finger leaves the look area.</summary>
    public void PlayerAttack()
    {
        StopRoutine(_attackRoutine);
        KeptRoutine.Start(this, ref _attackHold, this, MakeAttackHold);
        _attackRoutine = _attackHold!.Run;
    }

    private static readonly Func<GameWindow, AttackHoldRoutine> MakeAttackHold = static window => new AttackHoldRoutine(window);

    /// <summary>Routines the window runs at once, at most: the round clock and its tick, a bonus, a sandbox hint, a wave clock and the attack's hold.</summary>
    private const int RunningAtOnce = 6;

    /// <summary>
    /// The attack's hold, its handle and the button's glide back are made with the window, so the first press and
    /// release of a match make none of them.
    /// </summary>
    private void MakeAttackHoldAhead()
    {
        // Through the kept factory: a lambda written at the press would make its delegate on the match's first press.
        (_attackHold ??= MakeAttackHold(this)).Run ??= RoutineHandleAhead(RunningAtOnce);
        if (_attackButton == null || _attackButtonReturn is not null)
            return;
        // Made where the button rests and stopped at once; each let-go restarts it, as from the second burst on.
        _attackButtonReturn = _attackButton.TweenAnchoredMove(_attackButtonStart, ButtonReturnSeconds);
        _attackButton.KillTweens();
    }

    public void ShowShortJumpButton(bool show) => SetActive(_shortJumpButton, show);

    /// <summary>The weapon controls: a titan always attacks with its body; others only when armed and not a vorlak.</summary>
    public void UpdateWeapon()
    {
        var player = Player.Instance;
        if (player is { PlayerType: PlayerType.SuperTitan })
        {
            player.ShowBodyView(!player.IsDead);
            SetActive(_aimButton, false);
            SetActive(_attackButton?.SceneObject, true);
            SetWeaponPanelAlpha(0);
        }
        else
        {
            var armed = player != null && player.WeaponId > 0 && player.PlayerType != PlayerType.Vorlak;
            SetWeaponPanelAlpha(armed ? 1 : 0);
            SetActive(_attackButton?.SceneObject, armed);
            SetActive(_aimButton, armed);
            player?.ShowBodyView(armed);
        }

        _weaponImage ??= FindWeaponImage();
        _weaponImage?.Redraw();
    }

    public void UpdateRunEnergy(float value)
    {
        if (Player.Instance is { InfinitySpeed: true })
            return;
        if (_runBarValue != null)
            _runBarValue.FillAmount = value;
        SetActive(_runBarRoot, value < 1);
    }

    public void UpdateRunBarColor()
    {
        var color = Player.Instance is { InfinitySpeed: true } ? _runBarInfinityColor : _runBarDefaultColor;
        if (_runBarValue != null)
            _runBarValue.Color = color;
        if (_runBarIcon != null)
            _runBarIcon.Color = color;
    }

    /// <summary>The jump button for the sides that jump, and the fill of the flight time left (0..1).</summary>
    public void RedrawJumpTime(float value)
    {
        var player = Player.Instance;
        SetActive(_jumpButton, player != null && player.PlayerType is PlayerType.SuperTitan or PlayerType.Human or PlayerType.Vorlak);
        if (_jumpTimeValue != null)
        {
            _jumpTimeValue.SceneObject.SetActive(value > 0);
            _jumpTimeValue.FillAmount = value;
        }
    }

    /// <summary>The attack from the button's press until the finger leaves the look area; kept, as the button is pressed for every burst.</summary>
    private sealed class AttackHoldRoutine(GameWindow window) : KeptRoutine
    {
        private Player? _player;

        protected override void OnRestart() => _player = null;

        protected override bool Step(int step)
        {
            if (step == 0)
            {
                _player = Player.Instance;
                _player?.Attack(AttackPhase.Start);
                return Yield(null);
            }

            var player = _player;
            if (LookZone.Instance is { IsActive: true } zone && player != null && player && player.WeaponId > 0 && !player.IsDead)
            {
                player.Attack(AttackPhase.Doing);
                window._attackButton?.SetScreenPivot(zone.CurrentTouchPosition);
                return Yield(null);
            }

            _player = null;
            window._attackRoutine = null;
            if (player != null && player)
                player.Attack(AttackPhase.Ended);
            window.ReturnAttackButton();
            return false;
        }
    }

    private void ReturnAttackButton()
    {
        if (_attackButton == null)
            return;
        _attackButton.KillTweens();
        _attackButton.Transform.KillTweens();
        // Kept: the button is let go after every burst of fire.
        if (_attackButtonReturn is null)
            _attackButtonReturn = _attackButton.TweenAnchoredMove(_attackButtonStart, ButtonReturnSeconds);
        else
            TweenSystem.For(_attackButton).Restart(_attackButtonReturn.SetEnd(_attackButtonStart));
    }

    private void SetWeaponPanelAlpha(float alpha)
    {
        if (_weaponPanel != null)
            _weaponPanel.Alpha = alpha;
    }

    private ImageWeapon? FindWeaponImage() => Runtime is null ? null : SceneObject.GetComponentInChildren<ImageWeapon>(true);
}
