namespace Vorlaks.Engine.Rendering;

public enum LightType
{
    /// <summary>The sun: parallel light along the object's forward; the first enabled one is used.</summary>
    Directional,

    /// <summary>Light from the object's position fading to nothing at its range (muzzle flashes); the four nearest the camera are used.</summary>
    Point,
}
