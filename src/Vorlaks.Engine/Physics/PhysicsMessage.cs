/*
 * Each message holds its own bit, so masks join with OR and test with AND.
 */
namespace Vorlaks.Engine.Physics;

[Flags]
internal enum PhysicsMessage
{
    None = 0,
    CollisionEnter = 1,
    CollisionStay = 2,
    CollisionExit = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    ControllerHit = 64,
}
