namespace Vorlaks.Desktop.Window;

/// <summary>What the command line says about anti-aliasing: let the renderer decide, or force it.</summary>
public enum MsaaChoice
{
    Auto,
    On,
    Off,
}
