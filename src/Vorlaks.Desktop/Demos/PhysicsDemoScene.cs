using System.Numerics;
using Vorlaks.Engine;
using Vorlaks.Engine.Physics;
using Vorlaks.Engine.Rendering;

namespace Vorlaks.Desktop.Demos;

/// <summary>
/// <c>--scene physics</c>: crates dropped in a heap onto the ground and a low wall, and a character controller
/// walking back and forth through them; the collider outlines start on (F3 toggles them).
/// </summary>
public sealed class PhysicsDemoScene : IDemoScene
{
    public string Name => "physics";

    private static readonly Color CrateColor = new(0.85f, 0.55f, 0.25f);
    private static readonly Color WallColor = new(0.55f, 0.55f, 0.6f);

    public void Build(Runtime runtime)
    {
        DemoShapes.CameraAndSun(runtime, new Vector3(0f, 3.5f, 1f), new Vector3(0f, 0.8f, 10f));

        // Plane meshes are 10 m across; the collider under it is a 40 m slab whose top is the plane.
        var ground = DemoShapes.Create(runtime, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(4f, 1f, 4f), new Color(0.36f, 0.52f, 0.3f));
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(10f, 1f, 10f);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        var wall = DemoShapes.Create(runtime, "Wall", PrimitiveShape.Cube, new Vector3(1.5f, 0.4f, 12f), new Vector3(6f, 0.8f, 0.6f), WallColor);
        wall.AddComponent<BoxCollider>();

        // A seeded heap, so every run (and screenshot) starts the same.
        var random = new Random(3);
        for (int i = 0; i < 14; i++)
        {
            var position = new Vector3(-2.5f + (i % 5) * 1.3f, 2.5f + (i / 5) * 1.6f + random.NextSingle(), 9f + random.NextSingle() * 2f);
            float size = 0.6f + random.NextSingle() * 0.5f;
            var crate = DemoShapes.Create(runtime, "Crate" + i, PrimitiveShape.Cube, position, new Vector3(size), CrateColor);
            crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(random.NextSingle(), 1f, random.NextSingle())), random.NextSingle() * MathF.PI);
            crate.AddComponent<BoxCollider>();
            crate.AddComponent<Rigidbody>().Mass = 10f * size * size * size;
        }

        var walker = runtime.CreateObject("Walker");
        walker.Transform.Position = new Vector3(-4f, 0f, 8f);
        var controller = walker.AddComponent<CharacterController>();
        controller.Radius = 0.4f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        walker.AddComponent<DemoPacer>();
        // The controller ignores scale, so the body mesh sits on a child: a capsule mesh is 2 m by 1 m.
        var look = DemoShapes.Create(runtime, "Walker Body", PrimitiveShape.Capsule, Vector3.Zero, new Vector3(0.8f, 0.9f, 0.8f), new Color(0.8f, 0.3f, 0.35f));
        look.Transform.SetParent(walker.Transform, worldPositionStays: false);
        look.Transform.LocalPosition = controller.Center;

        runtime.Debug.SetEnabled(ColliderDebugDraw.Channel, true);
    }

    /// <summary>Walks the controller left and right across the heap, falling under gravity.</summary>
    private sealed class DemoPacer : Behaviour
    {
        [NonSerialized] private CharacterController? _controller;
        private float _direction = 1f;
        private float _fall;

        protected override void Start() => _controller = GetComponent<CharacterController>();

        protected override void FixedUpdate()
        {
            if (_controller is null) return;
            float dt = Time.DeltaTime;
            float x = Transform.Position.X;
            if (x > 4f) _direction = -1f;
            else if (x < -4f) _direction = 1f;
            _fall = _controller.IsGrounded ? -1f : _fall - 9.81f * dt;
            _controller.Move(new Vector3(_direction * 2f, _fall, 0f) * dt);
        }
    }
}
