using System.Numerics;

namespace Cendra.Engine;

/// <summary>What one camera draws this frame: where, how it clears, its projection, post effect and commands.</summary>
public sealed class CameraPass
{
    public Matrix4x4 ViewProjection { get; internal set; }

    public Color ClearColor { get; internal set; }

    public bool ClearsTarget { get; internal set; }

    /// <summary>The texture to draw into, or null for the screen.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>Rounds of blur over the camera's image after drawing; 0 for none.</summary>
    public int BlurIterations { get; internal set; }

    public int BlurDownsample { get; internal set; } = 1;

    /// <summary>How strongly the glow of the bright parts is added after drawing (and after any blur); 0 for none.</summary>
    public float BloomIntensity { get; internal set; }

    public float BloomThreshold { get; internal set; }

    public int BloomIterations { get; internal set; }

    public int BloomDownsample { get; internal set; } = 1;

    public DrawList DrawList { get; } = new();
}
