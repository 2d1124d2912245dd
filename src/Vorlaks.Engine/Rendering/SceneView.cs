using System.Numerics;

namespace Vorlaks.Engine.Rendering;

/// <summary>One camera's pass as the backend takes it: eye, target and up in the backend's frame (see <see cref="AxisConversion"/>).</summary>
public struct SceneView
{
    public Vector3 Eye;
    public Vector3 Target;
    public Vector3 Up;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;

    /// <summary>Clip planes in metres.</summary>
    public float Near;
    public float Far;

    /// <summary>None draws to the screen.</summary>
    public RenderTargetHandle RenderTarget;

    /// <summary>True clears colour and depth to <see cref="Background"/>; false clears depth only (a camera drawn over another).</summary>
    public bool ClearColor;
    public Color Background;
}
