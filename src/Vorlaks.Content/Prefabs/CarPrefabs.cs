using System.Numerics;
using System.Text.Json;
using Vorlaks.Engine;
using Vorlaks.Engine.Audio;
using Vorlaks.Engine.Bundles;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Game;

namespace Vorlaks.Content.Prefabs;

/// <summary>
/// The sandbox cars that the "cars" bundle builds (builder "car", prefabs "Car_" + name): the car's model over a
/// body on four ray-cast wheels sprung to stand the model's tyres on the ground, the front wheels steered and the
/// rear ones driven; a trigger round the car that offers it to the player on foot; the driver's seat, tagged
/// "CarDriver" so that blows at the seat reach the driver; the door the driver steps out of; and the camera rig
/// that follows the car while someone drives. The bundle entry gives the model's measures.
/// </summary>
public static class CarPrefabs
{
    public const string CarBuilder = "car";
    public const string DriverTag = Vorlak.CarDriverTag;

    /// <summary>Mass per square metre of the car's footprint, kilograms.</summary>
    public const float MassPerArea = 250;

    /// <summary>Suspension sag under the car's own weight, metres, and its share of critical damping.</summary>
    public const float RestCompression = 0.1f;

    public const float DampingRatio = 0.5f;
    public const float SuspensionTravel = 0.3f;

    /// <summary>Motor push and brake force per kilogram: about 4 m/s² of pull and 8 m/s² of braking.</summary>
    public const float MotorPerKilogram = 4.5f;

    public const float BrakePerKilogram = 8;
    public const float MaxSteerAngle = 30;

    /// <summary>Reach of the get-in trigger beyond the car's sides and ends, metres.</summary>
    public const float GetInReach = 1.5f;

    public const float SeatRadius = 0.5f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.GetSystem<AssetBundleLibrary>().Builders.Register(CarBuilder, (name, data) => Build(name, CarShape.Read(data), VorlakPrefabs.ModelPath(data)));
    }

    public static SceneObject Build(string name, CarShape shape, string? modelPath = null)
    {
        var root = new SceneObject(name);
        if (modelPath is not null)
            VorlakPrefabs.Model(root, modelPath);
        else
            PrefabLook.Add(root, "Model", PrimitiveShape.Cube, new Color(0.85f, 0.55f, 0.3f), new Vector3(0, shape.Floor + shape.BodyHeight / 2, 0),
                new Vector3(shape.Width, shape.BodyHeight, shape.Length));

        var mass = MathF.Max(400, shape.Length * shape.Width * MassPerArea);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.AngularDrag = 0.5f;
        // Low in the chassis, so that the car leans in a turn rather than rolling over.
        body.CenterOfMass = new Vector3(0, shape.Floor + 0.1f, 0);

        var chassis = root.AddComponent<BoxCollider>();
        chassis.Center = new Vector3(0, shape.Floor + shape.BodyHeight / 2, 0);
        chassis.Size = new Vector3(shape.Width, shape.BodyHeight, shape.Length);
        var roof = root.AddComponent<BoxCollider>();
        var cabinHeight = shape.CabinHeight > 0 ? shape.CabinHeight : RollCageHeight;
        roof.Center = new Vector3(0, shape.Floor + shape.BodyHeight + cabinHeight / 2, shape.CabinOffset);
        roof.Size = new Vector3(shape.Width * 0.88f, cabinHeight, shape.CabinLength);

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.MaxSteerAngle = MaxSteerAngle;
        vehicle.MotorForce = mass * MotorPerKilogram;
        vehicle.BrakeForce = mass * BrakePerKilogram;
        AddWheels(root, shape, mass);

        var zone = PrefabLook.Child(root, "GetInZone", Vector3.Zero);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        var top = shape.Floor + shape.BodyHeight + cabinHeight;
        trigger.Center = new Vector3(0, top / 2, 0);
        trigger.Size = new Vector3(shape.Width + GetInReach * 2, top + 1, shape.Length + GetInReach * 2);

        // The driver sits on the left, in the cabin (or between the roll bars), feet on the car's floor: the seat is where
        // the driver's feet are carried, and what reaches into the car at the seat reaches the driver.
        var seatAt = new Vector3(-shape.Width * 0.22f, shape.Floor + 0.1f, shape.CabinOffset);
        var seat = PrefabLook.Child(root, "DriverPoint", seatAt);
        seat.Tag = DriverTag;
        var seatCollider = seat.AddComponent<SphereCollider>();
        seatCollider.IsTrigger = true;
        seatCollider.Radius = SeatRadius;
        seatCollider.Center = new Vector3(0, shape.BodyHeight, 0);
        seat.SetActive(false);
        var door = PrefabLook.Child(root, "ExitPoint", new Vector3(-(shape.Width / 2 + 0.8f), 0.05f, seatAt.Z));

        var car = root.AddComponent<Car>();
        car._vehicle = vehicle;
        car._driverPoint = seat.Transform;
        car._exitPoint = door.Transform;
        car._camera = BuildCameraRig(root, shape);

        var engine = root.AddComponent<AudioSource>();
        engine.SpatialBlend = 1;
        engine.MaxDistance = 30;
        return root;
    }

    private const float RollCageHeight = 0.65f;

    private static void AddWheels(SceneObject root, CarShape shape, float mass)
    {
        var perWheel = mass / 4;
        var spring = perWheel * 9.81f / RestCompression;
        var damper = 2 * DampingRatio * MathF.Sqrt(spring * perWheel);
        // Mounted so that at rest the wheel's centre is one radius over the ground, where the model's tyre is.
        var mountY = shape.WheelRadius + SuspensionTravel - RestCompression;
        var track = shape.Width / 2 + 0.02f;
        foreach (var (x, z) in new[] { (-track, shape.WheelBase), (track, shape.WheelBase), (-track, -shape.WheelBase), (track, -shape.WheelBase) })
        {
            var front = z > 0;
            var o = PrefabLook.Child(root, (front ? "Front" : "Rear") + (x < 0 ? "Left" : "Right") + "Wheel", new Vector3(x, mountY, z));
            var wheel = o.AddComponent<VehicleWheel>();
            wheel.Radius = shape.WheelRadius;
            wheel.SuspensionTravel = SuspensionTravel;
            wheel.Spring = spring;
            wheel.Damper = damper;
            wheel.Steered = front;
            wheel.Driven = !front;
        }
    }

    private static SceneObject BuildCameraRig(SceneObject root, CarShape shape)
    {
        var rig = PrefabLook.Child(root, "CameraRig", Vector3.Zero);
        var follow = rig.AddComponent<CarCameraRig>();
        follow._car = root.Transform;
        follow._height = shape.Floor + shape.BodyHeight + MathF.Max(shape.CabinHeight, RollCageHeight) + 0.4f;
        var eye = PrefabLook.Child(rig, "Camera", new Vector3(0, 0, -(shape.Length + 4f)));
        eye.Tag = Camera.MainCameraTag;
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 70;
        camera.NearClipPlane = 0.1f;
        camera.Depth = 5;
        camera.CullingMask = ~((1 << FirstPersonRig.ArmsLayer) | (1 << PlayerPrefabs.OwnBodyLayer));
        eye.AddComponent<AudioListener>();
        rig.SetActive(false);
        return rig;
    }
}
