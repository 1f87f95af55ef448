namespace Cendra.Studio;

/// <summary>
/// Sine, exponential and logarithm built from plain arithmetic, so a recipe renders the same bytes on every
/// machine and runtime (the library functions may differ in their last bit between platforms).
/// </summary>
public static class SynthMath
{
    public const double Tau = 2d * Math.PI;
    private const double Ln2 = 0.693147180559945309417232121458;
    private const double HalfPi = Math.PI / 2d;

    // 1 / (n (n + 1)) for n = 2, 4, ..., 16: the steps from one term of the sine series to the next.
    private static readonly double[] SineFactors = [.. Enumerable.Range(1, 8).Select(i => 1d / (2 * i * ((2 * i) + 1)))];

    public static double Sin(double x)
    {
        var r = x - (Tau * Math.Round(x / Tau));
        // Fold into [-pi/2, pi/2], where the series converges fast.
        if (r > HalfPi)
        {
            r = Math.PI - r;
        }
        else if (r < -HalfPi)
        {
            r = -Math.PI - r;
        }
        var r2 = r * r;
        var term = r;
        var sum = r;
        foreach (var factor in SineFactors)
        {
            term *= -r2 * factor;
            sum += term;
        }
        return sum;
    }

    public static double Cos(double x) => Sin(x + HalfPi);

    public static double Tan(double x) => Sin(x) / Cos(x);

    public static double Exp(double x)
    {
        x = Math.Clamp(x, -700d, 700d);
        var k = Math.Round(x / Ln2);
        var r = x - (k * Ln2);
        var term = 1d;
        var sum = 1d;
        for (var n = 1; n <= 13; n++)
        {
            term *= r / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm of a positive number.</summary>
    public static double Log(double x)
    {
        var exponent = Math.ILogB(x);
        var mantissa = Math.ScaleB(x, -exponent);
        var s = (mantissa - 1d) / (mantissa + 1d);
        var s2 = s * s;
        var power = s;
        var sum = 0d;
        for (var n = 1; n <= 41; n += 2)
        {
            sum += power / n;
            power *= s2;
        }
        return (2d * sum) + (exponent * Ln2);
    }

    public static double Tanh(double x)
    {
        if (Math.Abs(x) > 20d)
        {
            return Math.Sign(x);
        }
        var e = Exp(2d * x);
        return (e - 1d) / (e + 1d);
    }

    /// <summary>The value a fraction <paramref name="progress"/> of the way from one positive value to another on a log scale (for pitches and cut-offs).</summary>
    public static double Glide(double from, double to, double progress) => from * Exp(progress * Log(to / from));

    /// <summary>The frequency <paramref name="semitones"/> above (or below) <paramref name="frequency"/>.</summary>
    public static double Semitones(double frequency, double semitones) => frequency * Exp(semitones * Ln2 / 12d);

    /// <summary>The amplitude of a level in decibels.</summary>
    public static double FromDecibels(double decibels) => Exp(decibels * Log(10d) / 20d);

    /// <summary>The level in decibels of an amplitude.</summary>
    public static double ToDecibels(double amplitude) => amplitude <= 0d ? double.NegativeInfinity : 20d * Log(amplitude) / Log(10d);
}
