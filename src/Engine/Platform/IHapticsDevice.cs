namespace Cendra.Engine;

/// <summary>What the platform can make the player feel: the two rumble motors of a connected gamepad, or nothing.</summary>
public interface IHapticsDevice
{
    /// <summary>True while a device that can rumble is connected; it may come and go while the game runs.</summary>
    bool IsSupported { get; }

    /// <summary>
    /// Runs the low-frequency (heavy) and high-frequency (light) motors at strengths from 0 to 1 for
    /// <paramref name="seconds"/>, replacing any rumble still running; nothing happens when no device is connected.
    /// </summary>
    void Rumble(float lowFrequency, float highFrequency, float seconds);
}
