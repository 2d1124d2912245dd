/*
 * Tells laser sights from flashlights; an unset value, zero, reads as Lasersight.
 */
namespace Vorlaks.Game;

public enum LaserType
{
    Lasersight = 0,
    Flashlight = 1,
}
