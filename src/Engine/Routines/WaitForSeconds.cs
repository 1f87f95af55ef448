namespace Cendra.Engine;

/// <summary>Yield to resume in the first frame at which this many seconds of scaled game time have passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
