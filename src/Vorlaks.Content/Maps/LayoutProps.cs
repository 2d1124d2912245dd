using System.Numerics;

namespace Vorlaks.Content.Maps;

/// <summary>
/// The props a layout asks for: lifts, bobbing (and popping) things, decoration that depends on whether the chosen
/// map is the Circus, loose crates and barrels for the construct tool, and where the spectating camera stands for the
/// jester side.
/// </summary>
public sealed class LayoutProps
{
    public List<LayoutLift> Lifts = new();
    public List<LayoutBobber> Bobbers = new();
    public List<LayoutBox> CircusOnly = new();
    public List<LayoutBox> NotCircus = new();
    public List<LayoutLooseProp> Loose = new();
    public Vector3? JesterSpectator;
}
