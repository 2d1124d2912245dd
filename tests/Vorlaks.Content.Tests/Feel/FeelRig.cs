using System.Numerics;
using Vorlaks.Content.Prefabs;
using Vorlaks.Content.Tests.Weapons;
using Vorlaks.Engine;
using Vorlaks.Engine.UI;
using Vorlaks.Game;

namespace Vorlaks.Content.Tests.Feel;

/// <summary>The two motion rigs of the range's player and the inputs that move them, as the game delivers them.</summary>
internal static class FeelRig
{
    /// <summary>The range with the HUD up, as the loading window leaves it when a map is ready (the stick and look zone answer).</summary>
    public static WeaponRange Range()
    {
        var range = new WeaponRange();
        Interface.Instance!.SetControlsInteractive(true);
        Interface.Instance.Hud!.ShowPlayerHUD(true);
        range.Step(2);
        return range;
    }

    public static MotionApplier Applier(WeaponRange range, string name)
        => Assert.Single(range.All<MotionApplier>(), a => a.SceneObject.Name == name);

    /// <summary>The camera's share: moves the view and the arms together.</summary>
    public static Transform Camera(WeaponRange range) => Applier(range, FirstPersonRig.CameraMotionName).Transform;

    /// <summary>The held weapon's share: moves the arms alone.</summary>
    public static Transform Item(WeaponRange range) => Applier(range, FirstPersonRig.ItemMotionName).Transform;

    public static T Motion<T>(WeaponRange range, string rig) where T : Motion
        => Assert.Single(Applier(range, rig).Motions.OfType<T>());

    /// <summary>Local Euler angles in −180..180: pitch (down is positive), yaw, roll.</summary>
    public static Vector3 Euler(Transform rig)
    {
        var e = rig.LocalEulerAngles;
        return new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z));
    }

    /// <summary>Holds a finger on the look zone for <paramref name="frames"/> frames, moving <paramref name="delta"/> pixels each.</summary>
    public static void Look(WeaponRange range, Vector2 delta, int frames)
    {
        var zone = LookZone.Instance!;
        var finger = new PointerEventData(0) { Delta = delta };
        zone.OnTouchDown(finger);
        for (int i = 0; i < frames; i++)
        {
            zone.OnTouchContinue(finger);
            range.Step();
        }
        zone.OnTouchUp(finger);
    }

    /// <summary>The on-screen stick held at <paramref name="stick"/> for <paramref name="seconds"/>.</summary>
    public static void Stick(WeaponRange range, Vector2 stick, float seconds)
    {
        range.Runtime.GetSystem<CrossPlatformAxes>().SetJoystick(stick);
        range.Seconds(seconds);
    }

    /// <summary>Both rigs are back home: no offset left from anything.</summary>
    public static void AssertAtRest(WeaponRange range, float metres = 0.002f, float degrees = 0.1f)
    {
        foreach (var rig in new[] { Camera(range), Item(range) })
        {
            Assert.True(rig.LocalPosition.Length() < metres, $"{rig.SceneObject.Name} is still {rig.LocalPosition} away.");
            var euler = Euler(rig);
            Assert.True(MathF.Abs(euler.X) < degrees && MathF.Abs(euler.Y) < degrees && MathF.Abs(euler.Z) < degrees,
                $"{rig.SceneObject.Name} is still turned {euler}.");
        }
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
