namespace Cendra.Engine;

/// <summary>
/// Makes what its camera drew glow: the parts brighter than <see cref="Threshold"/> are blurred at 1 /
/// <see cref="Downsample"/> of the resolution for <see cref="Iterations"/> rounds and added back over the image
/// at <see cref="Intensity"/>. Zero intensity or iterations (or disabled) leaves the image alone.
/// </summary>
public sealed class BloomEffect : Component
{
    private float threshold = 0.3f;
    private float intensity = 0.8f;
    private int iterations = 2;
    private int downsample = 4;

    /// <summary>Brightness (0 to 1, the brightest channel) below which nothing glows.</summary>
    public float Threshold
    {
        get => threshold;
        set => threshold = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How strongly the glow is added back; 0 for none.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = Math.Max(0f, value);
    }

    public int Iterations
    {
        get => iterations;
        set => iterations = Math.Max(0, value);
    }

    /// <summary>How many times smaller the glow's image is than the camera's (1 or more).</summary>
    public int Downsample
    {
        get => downsample;
        set => downsample = Math.Max(1, value);
    }
}
