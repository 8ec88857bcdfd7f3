/*
 * Selects the test that RoutineWait.IsOver applies to a wait.
 */
namespace KelmEngine;

internal enum RoutineWaitKind
{
    NextFrame,
    EndOfFrame,
    GameTime,
    UnscaledTime,
    Until,
    While,
    Operation,
}
