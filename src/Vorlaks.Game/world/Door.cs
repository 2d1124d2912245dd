using Vorlaks.Engine;
using Vorlaks.Engine.Animation;
using Vorlaks.Engine.Physics;

namespace Vorlaks.Game;

/// <summary>
/// An animated door: while the player stands in its trigger the HUD shows the door button, which opens or closes
/// it. Hooks: OnTriggerEnter and OnTriggerExit show and hide the button.
/// </summary>
public sealed class Door : Behaviour
{
    public const string OpenedParameter = "Opened";

    [SerializeField] internal Animator? _animator;

    public bool Opened { get; private set; }

    public void MoveDoor(bool open)
    {
        Opened = open;
        if (_animator != null && _animator.Controller != null)
            _animator.SetBool(OpenedParameter, open);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Vorlak.PlayerTag))
            Hud?.ShowDoorButton(this, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Vorlak.PlayerTag))
            Hud?.ShowDoorButton(this, false);
    }

    private static IDoorHud? Hud => Round.Current.UserInterface?.Hud as IDoorHud;
}
