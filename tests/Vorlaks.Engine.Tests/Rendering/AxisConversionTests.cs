/*
 * Checks the conversion from the engine's left-handed frame to the right-handed one the graphics
 * backend draws in, for cameras, points, meshes and model matrices. Two tests judge the outcome on
 * screen: one projects points through a converted camera, the other reads back what RenderSystem
 * sent to a recording backend. The other two check that converted triangles still face outwards,
 * and that a point and a pose converted separately still agree.
 */
using System.Numerics;
using Vorlaks.Engine.Rendering;
using Vorlaks.Engine.Testing;

namespace Vorlaks.Engine.Tests.Rendering;

public sealed class AxisConversionTests
{
    /// <summary>Projects a point in our frame through the backend's right-handed view and projection (as the GPU does); x and y in -1..1.</summary>
    private static Vector2 ProjectThroughBackend(Vector3 cameraPosition, Quaternion cameraRotation, Vector3 point)
    {
        AxisConversion.CameraToBackend(cameraPosition, cameraRotation, out var eye, out var target, out var up);
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f);
        // System.Numerics transforms row vectors, so the view stands before the projection in the
        // product. W comes out as the distance in front of the eye, which is why the check below
        // wants it positive before dividing by it.
        var clip = Vector4.Transform(new Vector4(AxisConversion.ToBackend(point), 1f), view * projection);
        Assert.True(clip.W > 0f, "the point is behind the camera");
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 5f, 1, 0)]    // camera looks down +z: +x is on the right
    [InlineData(0f, -1f, 0f, 5f, -1, 0)]
    [InlineData(0f, 0f, 1f, 5f, 0, 1)]    // +y is up
    [InlineData(90f, 0f, 0f, -1f, 1, 0)]  // turned to look down +x: -z is on the right (left-handed)
    [InlineData(90f, 0f, 0f, 1f, -1, 0)]
    public void PointSeenByCamera_LandsOnExpectedSide(float yaw, float x, float y, float z, int expectedX, int expectedY)
    {
        var rotation = Rotations.Euler(0f, yaw, 0f);
        // The turned camera looks down +x, so its rows ignore x and put the point 5 units ahead;
        // their z moves it sideways.
        var point = yaw == 0f ? new Vector3(x, y, z) : new Vector3(5f, y, z);
        var ndc = ProjectThroughBackend(Vector3.Zero, rotation, point);
        // Rounding turns float noise around the centre into exactly 0, whose sign is 0. Without it
        // an expected 0 could come out as 1 or -1.
        Assert.Equal(expectedX, MathF.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(expectedY, MathF.Sign(MathF.Round(ndc.Y, 4)));
    }

    [Fact]
    public void ObjectAtPlusX_IsDrawnRightOfCameraLookingDownPlusZ()
    {
        using var h = new SceneHarness(seed: 1);
        var backend = new RecordingGraphicsBackend();
        h.Runtime.AddSystem(new RenderSystem(backend));
        h.Create("Camera").AddComponent<Camera>();
        var box = h.Create("Box");
        box.Transform.Position = new Vector3(2f, 0f, 6f);
        box.AddComponent<MeshRenderer>().Mesh = Primitives.Get(PrimitiveShape.Cube);
        h.Step();

        var draw = Assert.Single(backend.Draws, d => d.Kind == RecordedDrawKind.Mesh);
        var view = backend.Views[0];
        // The draw's matrix is already in the backend's frame, so the model's origin goes through
        // it without ToBackend. The box, 2 to the side and 6 ahead, should land near x 0.32.
        var world = Vector3.Transform(Vector3.Zero, draw.World);
        var clip = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.CreateLookAt(view.Eye, view.Target, view.Up) * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.1f, 100f));
        Assert.True(clip.X / clip.W > 0.1f, $"box centre at x {clip.X / clip.W}");
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    [InlineData(PrimitiveShape.Quad)]
    public void Primitive_InBackendFrame_FacesOutwardCounterClockwise(PrimitiveShape shape)
    {
        var data = AxisConversion.MeshToBackend(Primitives.Get(shape).Data[0]);
        int checkedTriangles = 0;
        for (int t = 0; t < data.Indices.Length; t += 3)
        {
            Vector3 P(int i) => new(data.Positions[i * 3], data.Positions[i * 3 + 1], data.Positions[i * 3 + 2]);
            Vector3 N(int i) => new(data.Normals[i * 3], data.Normals[i * 3 + 1], data.Normals[i * 3 + 2]);
            int a = data.Indices[t], b = data.Indices[t + 1], c = data.Indices[t + 2];
            var face = Vector3.Cross(P(b) - P(a), P(c) - P(a));
            // A triangle without area has no facing to compare, so it is passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // Right-handed counter-clockwise front faces have Cross(b - a, c - a) along the outward normal.
            Assert.True(Vector3.Dot(face, N(a) + N(b) + N(c)) > 0f, $"{shape} triangle {t / 3} is wound inwards");
            checkedTriangles++;
        }
        // Keeps the test from passing on a mesh whose triangles were all skipped.
        Assert.True(checkedTriangles > 0);
    }

    [Fact]
    public void ModelMatrix_MirrorsPoseIntoBackendFrame()
    {
        var pose = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        // The pose turns this point from +z to +x and then moves it, giving (2, 2, 3) in the
        // engine's frame. Converting that result must equal sending the converted point through
        // the converted pose.
        var local = new Vector3(0f, 0f, 1f);
        var expected = AxisConversion.ToBackend(Vector3.Transform(local, pose));
        var actual = Vector3.Transform(AxisConversion.ToBackend(local), AxisConversion.ToBackend(pose));
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
        // Mirroring on both sides of the pose leaves the determinant positive; mirroring on one
        // side would make it negative and turn the triangles inside out.
        Assert.True(AxisConversion.ToBackend(pose).GetDeterminant() > 0f);
    }
}
