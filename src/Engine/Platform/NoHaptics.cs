namespace Cendra.Engine;

/// <summary>A platform without anything that rumbles: haptics are unsupported and a rumble does nothing.</summary>
public sealed class NoHaptics : IHapticsDevice
{
    public static readonly NoHaptics Instance = new();

    private NoHaptics()
    {
    }

    public bool IsSupported => false;

    public void Rumble(float lowFrequency, float highFrequency, float seconds)
    {
    }
}
