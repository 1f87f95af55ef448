using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// How a theme's background looks: a soft vertical gradient with one faint glow and darker edges, and slow
/// dust motes drifting over it. Lengths are in world units; the view is about 5.6 × 10 units.
/// </summary>
public sealed class BackgroundLook
{
    public Color topColor = new(0.03f, 0.04f, 0.1f);
    public Color bottomColor = new(0.01f, 0.015f, 0.04f);

    /// <summary>A glow added over the gradient, strongest at <see cref="glowCenter"/> and gone at <see cref="glowRadius"/>.</summary>
    public Color glowColor = new(0.1f, 0.15f, 0.35f, 0.35f);

    /// <summary>Offset of the glow from the middle of the view.</summary>
    public Vector2 glowCenter = new(0f, 1.5f);
    public float glowRadius = 5f;

    /// <summary>How much darker the corners of the view are than its middle, from 0 to 1.</summary>
    public float vignette = 0.45f;

    public Color moteColor = new(0.6f, 0.75f, 1f, 0.3f);

    /// <summary>About how many motes drift at once.</summary>
    public int moteCount = 40;
    public float moteSizeMin = 0.04f;
    public float moteSizeMax = 0.1f;
    public float moteSpeedMin = 0.02f;
    public float moteSpeedMax = 0.08f;
    public float moteLifetimeMin = 6f;
    public float moteLifetimeMax = 12f;

    /// <summary>Upward pull on the motes in world units per second squared; negative lets them sink.</summary>
    public float moteRise;
}
