namespace Vorlaks.Engine;

/// <summary>
/// A behaviour that can make what its wake-up would make (copies, particle buffers) ahead, while its object is still
/// put away: a scene calls <see cref="MakeAhead"/> while it loads, so an object first shown mid-match (a gun taken in
/// hand, a jetpack lit) allocates nothing then. Calling it again, or waking up afterwards, makes nothing twice.
/// </summary>
public interface IMadeAhead
{
    void MakeAhead();
}
