namespace Cendra.Engine;

/// <summary>
/// Yield to resume in the first frame at which this many seconds of scaled game time have passed: the wait of every
/// routine run on a component. (The foundation's VesUpdateLoop.WaitForSeconds counts that loop's own updates instead.)
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
