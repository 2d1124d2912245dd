using System.Numerics;

namespace Vorlaks.Game;

/// <summary>A stance's extra offset of the camera or the weapon (metres, Euler degrees) and the springs that reach it.</summary>
public sealed class FeelStateOffset
{
    public Vector3 offsetLocation;
    public SpringSettings springSettingsLocation = SpringSettings.Default;
    public Vector3 offsetRotation;
    public SpringSettings springSettingsRotation = SpringSettings.Default;

    public Vector3 OffsetLocation => offsetLocation;
    public SpringSettings SpringSettingsLocation => springSettingsLocation;
    public Vector3 OffsetRotation => offsetRotation;
    public SpringSettings SpringSettingsRotation => springSettingsRotation;
}
