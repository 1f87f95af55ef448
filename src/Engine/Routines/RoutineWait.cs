namespace Cendra.Engine;

/// <summary>What a suspended routine is waiting for.</summary>
internal enum RoutineWait
{
    None,
    NextFrame,
    FixedStep,
    ScaledTime,
    RealTime,
    WaitObject,
    Routine,
}
