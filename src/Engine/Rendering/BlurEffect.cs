namespace Cendra.Engine;

/// <summary>
/// Blurs what its camera drew: <see cref="Iterations"/> rounds of a horizontal and a vertical Gaussian
/// pass at 1 / <see cref="Downsample"/> of the resolution. Zero iterations (or disabled) leaves the image alone.
/// </summary>
public sealed class BlurEffect : Component
{
    private int iterations = 2;
    private int downsample = 2;

    public int Iterations
    {
        get => iterations;
        set => iterations = Math.Max(0, value);
    }

    /// <summary>How many times smaller the blurred copy is than the camera's image (1 or more).</summary>
    public int Downsample
    {
        get => downsample;
        set => downsample = Math.Max(1, value);
    }
}
