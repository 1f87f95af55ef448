using Veska;

namespace Cendra;

/// <summary>The to-and-fro blend shared by the bobbing and pulsing effects: one second each way.</summary>
public static class BackAndForth
{
    /// <summary>
    /// The blend from the first value (0) to the second (1) at <paramref name="clock"/> seconds: eased from
    /// 0 to 1 while the clock modulo 2 is at most 1, and from 1 back to 0 in the other second.
    /// </summary>
    public static float Blend(float clock, VesEasing.Function ease)
    {
        var eased = ease(clock % 1f);
        return clock % 2f <= 1f ? eased : 1f - eased;
    }
}
