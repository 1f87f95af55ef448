namespace Cendra.Engine;

/// <summary>Yield to resume in the first frame at which this many seconds of unscaled real time have passed.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
