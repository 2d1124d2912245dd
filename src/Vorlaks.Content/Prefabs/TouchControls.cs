using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The touch controls under a canvas: the joystick zone on the left with its floating stick, and the look zone
/// over the rest of the screen, each zone's pointer events bound to its handlers.
/// </summary>
public static class TouchControls
{
    public const string JoystickZoneName = "Joystick Zone";
    public const string LookZoneName = "Look Zone";

    /// <summary>The stick's ring and knob, canvas units.</summary>
    public const float RingSize = 220f;
    public const float KnobSize = 96f;

    public static PlayerJoystick Build(Runtime runtime, Transform canvas)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The look zone first, so the joystick zone on top of it takes touches on the left.
        var lookObject = Zone(runtime, LookZoneName, canvas, new Vector2(0.4f, 0f), Vector2.One);
        var look = lookObject.AddComponent<LookZone>();
        var lookEvents = lookObject.AddComponent<EventTrigger>();
        lookEvents.Add(PointerEventKind.Down, look.OnTouchDown);
        lookEvents.Add(PointerEventKind.Drag, look.OnTouchContinue);
        lookEvents.Add(PointerEventKind.Up, look.OnTouchUp);

        var zoneObject = Zone(runtime, JoystickZoneName, canvas, Vector2.Zero, new Vector2(0.4f, 1f));
        var stickBase = runtime.CreateObject("Stick Base", zoneObject.Transform).AddComponent<UiRect>();
        stickBase.Place(new Vector2(0.5f, 0.35f), new Vector2(RingSize, RingSize), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var ring = runtime.CreateObject("Stick", stickBase.Transform);
        var ringImage = ring.AddComponent<Image>();
        ringImage.UiRect.Stretch();
        ringImage.Color = new Color(1f, 1f, 1f, 0.18f);
        ringImage.RaycastTarget = false;
        var knobObject = runtime.CreateObject("Knob", ring.Transform);
        var knob = knobObject.AddComponent<Image>();
        knob.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(KnobSize, KnobSize), Vector2.Zero, new Vector2(0.5f, 0.5f));
        knob.Color = new Color(1f, 1f, 1f, 0.55f);
        knob.RaycastTarget = false;
        var element = knobObject.AddComponent<OnScreenJoystick>();
        element.MovementRange = (RingSize - KnobSize) / 2f;

        // Wired before the zone wakes, so it finds the stick's parts at once.
        zoneObject.SetActive(false);
        var joystick = zoneObject.AddComponent<PlayerJoystick>();
        joystick._joystickRoot = ring;
        joystick._zoneRoot = stickBase.Transform;
        var zoneEvents = zoneObject.AddComponent<EventTrigger>();
        zoneEvents.Add(PointerEventKind.Down, joystick.OnTouchDown);
        zoneEvents.Add(PointerEventKind.Drag, joystick.OnTouchContinue);
        zoneEvents.Add(PointerEventKind.Up, joystick.OnTouchUp);
        zoneObject.SetActive(true);
        return joystick;
    }

    /// <summary>An invisible area that takes pointer events, anchored to fractions of the canvas.</summary>
    private static SceneObject Zone(Runtime runtime, string name, Transform canvas, Vector2 anchorMin, Vector2 anchorMax)
    {
        var zone = runtime.CreateObject(name, canvas);
        var image = zone.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = true;
        image.UiRect.AnchorMin = anchorMin;
        image.UiRect.AnchorMax = anchorMax;
        image.UiRect.OffsetMin = Vector2.Zero;
        image.UiRect.OffsetMax = Vector2.Zero;
        return zone;
    }
}
