using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The feel of the first-person view: how the camera and the held weapon sway, jump, land, lean, kick and lower.
/// Distances are metres, angles degrees (positive pitch looks down). The look input is degrees a frame, so a
/// brisk mouse flick or a fast swipe on the look zone saturates the sway at 1 and both feel alike; the stick's
/// movement input is −1..1 either way.
/// </summary>
public static class FeelTuning
{
    private static readonly SpringSettings Sway = new(14f, 120f, 1f, 1f);
    private static readonly SpringSettings Snappy = new(18f, 260f, 1f, 1f);
    private static readonly SpringSettings Kick = new(20f, 320f, 1f, 1f);

    /// <summary>The camera's share and the weapon's share; every player prefab shares one preset, read only.</summary>
    public static FeelPreset Preset { get; } = new() { cameraFeel = CameraFeel(), itemFeel = ItemFeel() };

    private static Feel CameraFeel()
    {
        // The camera barely sways; it tilts a little into a strafe and nods on jumps and landings.
        var sway = SwayOf(lookYawDegrees: 0f, lookRollDegrees: -0.5f, lookShift: 0f, moveRollDegrees: -1.2f, moveShift: 0f, forwardPitch: 0.3f, forwardShift: 0f);
        FeelState State(float landDip) => new()
        {
            offset = new FeelStateOffset(),
            swayData = sway,
            jumpingCurves = Curves(Snappy, null, Keys((0f, 0f), (0.15f, 0.015f), (0.5f, 0f)), null, pitch: Keys((0f, 0f), (0.15f, -1.2f), (0.5f, 0f))),
            fallingCurves = Curves(Sway, null, null, null, pitch: Keys((0f, 0f), (0.6f, 1.5f))),
            landingCurves = Curves(Snappy, null, Keys((0f, 0f), (0.07f, -landDip), (0.3f, 0f)), null, pitch: Keys((0f, 0f), (0.07f, 2.5f), (0.3f, 0f))),
        };
        return new Feel { standing = State(0.05f), crouching = State(0.03f), aiming = State(0.02f), running = State(0.07f) };
    }

    private static Feel ItemFeel()
    {
        var sway = SwayOf(lookYawDegrees: -2.5f, lookRollDegrees: -2f, lookShift: -0.012f, moveRollDegrees: -3f, moveShift: -0.01f, forwardPitch: 1f, forwardShift: -0.012f);
        // Aiming down the sight the weapon must stay on the line of sight: a tenth of the sway.
        var aimSway = SwayOf(lookYawDegrees: -0.3f, lookRollDegrees: -0.3f, lookShift: -0.0015f, moveRollDegrees: -0.4f, moveShift: -0.001f, forwardPitch: 0.1f, forwardShift: -0.001f);
        FeelState State(SwayData data, float scale) => new()
        {
            offset = new FeelStateOffset(),
            swayData = data,
            // The weapon lags as the body leaves the ground, rises as it falls, and dips when it lands.
            jumpingCurves = Curves(Sway, null, Keys((0f, 0f), (0.12f, -0.035f * scale), (0.5f, -0.01f * scale)), null, pitch: Keys((0f, 0f), (0.12f, 4f * scale), (0.5f, 1f * scale))),
            fallingCurves = Curves(Sway, null, Keys((0f, -0.01f * scale), (0.4f, 0.025f * scale)), null, pitch: Keys((0f, 1f * scale), (0.4f, -3f * scale))),
            landingCurves = Curves(Snappy, null, Keys((0f, 0f), (0.06f, -0.05f * scale), (0.3f, 0.005f * scale), (0.5f, 0f)), null,
                pitch: Keys((0f, 0f), (0.06f, 5f * scale), (0.3f, -0.5f * scale), (0.5f, 0f))),
        };
        return new Feel { standing = State(sway, 1f), crouching = State(sway, 0.8f), aiming = State(aimSway, 0.2f), running = State(sway, 1.2f) };
    }

    /// <summary>A weapon's offsets, lowering, leaning and recoil, the recoil scaled by how hard its category kicks.</summary>
    public static void Fill(ItemAnimationData data, WeaponCategory category)
    {
        float kick = category switch
        {
            WeaponCategory.Shotgun or WeaponCategory.Sniper or WeaponCategory.Launcher => 1.8f,
            WeaponCategory.Pistol => 1.2f,
            WeaponCategory.None => 0f,
            _ => 1f,
        };
        data.itemOffsets = new ItemOffsets
        {
            // The arms' own aim pose puts the sight on the line; running carries the weapon a little low and turned in.
            runningLocation = new Vector3(0.05f, -0.015f, -0.02f),
            runningRotation = new Vector3(5f, -8f, 4f),
            crouchingLocation = new Vector3(-0.01f, 0.01f, 0f),
            crouchingRotation = new Vector3(0f, 0f, 3f),
        };
        data.lowerData = new LowerData
        {
            // Turned about the eyes, so the shift keeps the lowered weapon in sight: muzzle down and across the body.
            locationOffset = new Vector3(0.08f, 0.02f, -0.05f),
            rotationOffset = new Vector3(10f, -12f, 10f),
        };
        data.leaningData = new LeaningData
        {
            itemStanding = Curves(SpringSettings.Default, Linear(0.03f), null, null, roll: Linear(-10f)),
            itemAiming = Curves(SpringSettings.Default, Linear(0.01f), null, null, roll: Linear(-4f)),
            cameraStanding = Curves(SpringSettings.Default, Linear(0.25f), null, null, roll: Linear(-8f)),
            cameraAiming = Curves(SpringSettings.Default, Linear(0.2f), null, null, roll: Linear(-6f)),
        };
        if (kick <= 0f) return;
        // Over the shots of the burst: the weapon works back and climbs, the view climbs with a slight drift right;
        // at the burst's end the count returns to 0 and the springs settle the pose home.
        var weapon = Curves(Kick, null, null, Keys((0f, 0f), (1f, -0.012f * kick), (6f, -0.025f * kick), (20f, -0.03f * kick)),
            pitch: Keys((0f, 0f), (1f, -1.5f * kick), (6f, -3.5f * kick), (20f, -4.5f * kick)));
        var camera = Curves(Kick, null, null, null,
            pitch: Keys((0f, 0f), (1f, -0.6f * kick), (8f, -2.4f * kick), (25f, -3.2f * kick)),
            yaw: Keys((0f, 0f), (4f, 0.3f * kick), (25f, 0.8f * kick)));
        data.weaponRecoilData = new RecoilData { standingState = weapon, aimingState = weapon, aimingStateMultiplier = 0.6f };
        data.cameraRecoilData = new RecoilData { standingState = camera, aimingState = camera, aimingStateMultiplier = 0.7f };
    }

    private static SwayData SwayOf(float lookYawDegrees, float lookRollDegrees, float lookShift, float moveRollDegrees, float moveShift, float forwardPitch, float forwardShift)
    {
        var data = new SwayData { springSettings = Sway };
        data.look.horizontal = Direction(Axes(Linear(lookShift), null, null), Axes(null, Linear(lookYawDegrees), Linear(lookRollDegrees)));
        data.look.vertical = Direction(Axes(null, Linear(lookShift * 0.7f), null), Axes(Linear(-lookYawDegrees * 0.8f), null, null));
        data.movement.horizontal = Direction(Axes(Linear(moveShift), null, null), Axes(null, null, Linear(moveRollDegrees)));
        data.movement.vertical = Direction(Axes(null, null, Linear(forwardShift)), Axes(Linear(forwardPitch), null, null));
        return data;
    }

    private static SwayDirection Direction(List<Curve> location, List<Curve> rotation)
        => new() { locationCurves = location, rotationCurves = rotation };

    /// <summary>Location curves: x, y, z (any left out reads 0); rotation: pitch, yaw, roll.</summary>
    private static ACurves Curves(SpringSettings spring, Curve? x, Curve? y, Curve? z, Curve? pitch = null, Curve? yaw = null, Curve? roll = null) => new()
    {
        locationSpring = spring,
        rotationSpring = spring,
        locationCurves = Axes(x, y, z),
        rotationCurves = Axes(pitch, yaw, roll),
    };

    private static List<Curve> Axes(Curve? a, Curve? b, Curve? c) => [a ?? Zero(), b ?? Zero(), c ?? Zero()];

    private static Curve Zero() => Curve.Constant(0f);

    /// <summary>A straight line through 0 reaching <paramref name="atOne"/> at input 1 (and minus it at −1).</summary>
    private static Curve Linear(float atOne) => Curve.Linear(-1f, -atOne, 1f, atOne);

    /// <summary>A smooth curve through the keys (flat at each key, so every bump eases in and out).</summary>
    private static Curve Keys(params (float Time, float Value)[] keys)
        => new(keys.Select(key => new CurveKey(key.Time, key.Value)).ToArray());
}
