using System.Collections;
using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Tweens;
using Vorlaks.Engine.UI;

namespace Vorlaks.Game;

public sealed partial class GameWindow : IDoorHud
{
    /// <summary>Seconds for the construct tools' colour and alpha to follow the tool.</summary>
    public const float MoveToolFadeSeconds = 0.1f;

    private Vector2 _moveButtonStart;
    private bool _constructCanMove;
    private Vector3 _rotateDirection;
    private bool _rotating;
    private Routine? _constructMoveRoutine;
    private Door? _door;

    /// <summary>The construct tool is rotating the held prop about <see cref="RotateDirection"/>.</summary>
    public bool Rotating => _rotating;

    public Vector3 RotateDirection => _rotateDirection;

    /// <summary>The move button is held: the construct tool is at work.</summary>
    public bool ConstructMoving => _constructMoveRoutine is { IsRunning: true };

    /// <summary>Where the move button is on the screen (pixels, y up), while it is shown.</summary>
    public Vector2? MoveButtonScreenPoint => _constructMoveButton != null && _constructMoveButton.SceneObject.ActiveInHierarchy ? _constructMoveButton.UiRect.ScreenPivot : null;

    /// <summary>The move button's pointer events (press, drag, release), as the layout bound them.</summary>
    public EventTrigger? MoveTrigger => _constructMoveButton?.GetComponent<EventTrigger>();

    /// <summary>The move button takes presses: the tool has something in view to grab, or is at work.</summary>
    public bool MoveButtonUsable => _constructMoveButton != null && _constructMoveButton.RaycastTarget && _constructMoveButton.SceneObject.ActiveInHierarchy;

    /// <summary>The rotate buttons take presses: the tool holds something it can move.</summary>
    public bool RotateButtonsUsable => _constructRotateButton != null && _constructRotateButton.Interactable && _constructRotateButton.SceneObject.ActiveInHierarchy;

    /// <summary>The sandbox's spawn menu over the map.</summary>
    public void OpenSandboxEditor() => SandboxWindow.Current?.Show();

    public void ClearSandboxMap() => Callback_ClearSandboxMap();

    /// <summary>Empties the sandbox: its vorlaks, cars, building pieces and allies go.</summary>
    public void Callback_ClearSandboxMap()
    {
        if (Map.Instance?.CurrentLevel is not { } level || !level)
            return;
        foreach (var vorlak in level.Vorlaks)
        {
            if (vorlak != null)
                Destroy(vorlak.SceneObject);
        }

        // The driver steps out before the car goes.
        if (Player.Instance is { } player && player && player.CurrentCar != null)
            ClickGetOutCar();
        foreach (var piece in level.Cars)
        {
            if (piece != null)
                Destroy(piece);
        }

        foreach (var ally in level.Allies)
        {
            if (ally != null)
                Destroy(ally.SceneObject);
        }

        level.Vorlaks.Clear();
        level.Cars.Clear();
        level.Allies.Clear();
        FirstMapClear = false;
    }

    /// <summary>The door button, hidden with no door.</summary>
    public void ShowDoorButton(bool show) => ShowDoorButton(null, show);

    /// <summary>The door button for <paramref name="door"/>, whose trigger the player stands in; the door the button works is the last one shown.</summary>
    public void ShowDoorButton(Door? door, bool show)
    {
        _door = door;
        SetActive(_openDoorButton, show);
    }

    /// <summary>The door in reach opens when closed and closes when open.</summary>
    public void MoveDoor()
    {
        if (_door != null)
            _door.MoveDoor(!_door.Opened);
    }

    /// <summary>Rotate buttons: 0 and 1 turn about x, 2 and 3 about y; another value keeps the last direction.</summary>
    public void RotateConstructStart(int direction)
    {
        _rotating = true;
        _rotateDirection = direction switch
        {
            0 => new Vector3(1, 0, 0),
            1 => new Vector3(-1, 0, 0),
            2 => new Vector3(0, 1, 0),
            3 => new Vector3(0, -1, 0),
            _ => _rotateDirection,
        };
    }

    public void RotateConstructEnd()
    {
        _rotating = false;
        _rotateDirection = Vector3.Zero;
    }

    public void MoveConstruct()
    {
        if (_constructMoveButton != null && _constructMoveButton.SceneObject.ActiveInHierarchy)
            _constructMoveRoutine = StartRoutine(ConstructMoveRoutine());
    }

    private ValueTween<Color>? _moveIconFade;
    private ValueTween<float>? _rotateButtonFade;

    /// <summary>The move tool's colour says whether it would grab something; the rotate buttons show while it holds.</summary>
    public void ChangeMoveToolColor(bool canMove, bool immediate)
    {
        var inUse = Player.Instance is { IsConstructToolUsing: true };
        _constructCanMove = inUse || canMove;
        var color = _constructCanMove ? _constructCanMoveColor : _constructCantMoveColor;
        if (immediate)
        {
            if (_constructMoveIcon != null)
                _constructMoveIcon.Color = color;
            if (_constructRotateButton != null)
                _constructRotateButton.Alpha = _constructCanMove ? 1 : 0;
        }
        else
        {
            // The HUD asks for this each time it shows or hides; a fade to where a still control already is changes
            // nothing, so none is played. The fades are kept and played again: the colour changes as the aim moves.
            if (_constructMoveIcon != null && (_constructMoveIcon.Color != color || Tweening(_constructMoveIcon)))
            {
                _moveIconFade = _moveIconFade is null
                    ? _constructMoveIcon.TweenColor(color, MoveToolFadeSeconds)
                    : TweenSystem.For(_constructMoveIcon).Restart(_moveIconFade.SetEnd(color));
            }
            var alpha = _constructCanMove && inUse ? 1 : 0;
            if (_constructRotateButton != null && (_constructRotateButton.Alpha != alpha || Tweening(_constructRotateButton)))
            {
                _rotateButtonFade = _rotateButtonFade is null
                    ? _constructRotateButton.TweenFade(alpha, MoveToolFadeSeconds)
                    : TweenSystem.For(_constructRotateButton).Restart(_rotateButtonFade.SetEnd(alpha));
            }
        }

        if (_constructMoveButton != null)
            _constructMoveButton.RaycastTarget = _constructCanMove;
        if (_constructRotateButton != null)
        {
            _constructRotateButton.BlocksRaycasts = _constructCanMove && inUse;
            _constructRotateButton.Interactable = _constructCanMove && inUse;
        }
    }

    private bool Tweening(Component control) => Runtime is { } runtime && runtime.TryGetSystem<TweenSystem>(out var tweens) && tweens.Runner.IsTweening(control);

    /// <summary>On a sandbox map the menu button, its hint while the map is empty, and the clear button once it is not.</summary>
    private void UpdateSandboxButtons()
    {
        var map = Round.Current.Map;
        if (map is MapType.Sandbox or MapType.SandboxLonegrass)
        {
            var content = Map.Instance?.CurrentLevel is { } level && level && (level.Vorlaks.Count > 0 || level.Cars.Count > 0 || level.Allies.Count > 0);
            SetActive(_openSandboxButton, true);
            SetActive(_sandboxTitleLabel, !content);
            SetActive(_openSandboxEffect, !content);
            SetActive(_clearSandboxButton, content);
            SetActive(_clearAdBadge, !FirstMapClear);
        }
        else
        {
            SetActive(_openSandboxButton, false);
            SetActive(_clearSandboxButton, false);
            SetActive(_sandboxTitleLabel, false);
        }
    }

    /// <summary>The construct tool works while the finger that pressed the move button stays on the look area; the button follows it.</summary>
    private IEnumerator ConstructMoveRoutine()
    {
        var player = Player.Instance;
        player?.ConstructToolStart();
        yield return null;
        while (LookZone.Instance is { IsActive: true } zone && player != null && player && !player.IsDead)
        {
            _constructMoveButton?.UiRect.SetScreenPivot(zone.CurrentTouchPosition);
            yield return null;
        }

        if (player != null && player)
            player.ConstructToolStop();
        _constructMoveButton?.UiRect.TweenAnchoredMove(_moveButtonStart, ButtonReturnSeconds);
    }

    /// <summary>While a rotate button is held, the prop in the tool's grip turns about the button's axis of the view.</summary>
    private void RotateHeldProp(Player player)
    {
        if (_rotating && player.TargetInteractableGravyObject is { } prop && prop)
            prop.Rotating(_rotateDirection);
    }
}
