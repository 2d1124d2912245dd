namespace Vorlaks.Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>Clears colour and depth to the background colour.</summary>
    Color,

    /// <summary>Clears depth only, drawing over what earlier cameras drew (a weapon camera).</summary>
    DepthOnly,
}
