/*
 * Selects the test, and the pass, that resumes a yielded routine.
 */
namespace Vorlaks.Engine;

internal enum RoutineWaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    EndOfFrame,
    Routine,
    Custom,
    Task,
}
