using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Shakes an animation curve: the key G gives every key a new random value below 0.5, and the drawn curve follows.</summary>
public sealed class PathTest : Component
{
    public const float MostValue = 0.5f;

    /// <summary>Points the curve is drawn with, and world units it spans.</summary>
    private const int Samples = 64;
    private const float DrawnWidth = 4f;
    private const float DrawnHeight = 6f;
    private const float LineWidth = 0.05f;

    public AnimationCurve curve = AnimationCurve.EaseInOut(0f, 0f, 1f, MostValue);
    public Keyframe[] originalKeys = [];

    public MeshRenderer? drawing;

    protected override void Start()
    {
        originalKeys = curve.Keys;
        Draw();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.G))
        {
            Shake();
        }
    }

    /// <summary>Gives every key a random value in [0, 0.5), keeping its time.</summary>
    public void Shake()
    {
        for (var index = 0; index < curve.Length; index++)
        {
            var key = curve[index];
            curve.MoveKey(index, key with { Value = RandomNumbers.Range(0f, MostValue) });
        }
        Draw();
    }

    // The curve over its time span, values 0 to 0.5 spread over the drawn height, centred on the object.
    private void Draw()
    {
        if (drawing is null || curve.Length == 0)
        {
            return;
        }
        var (start, end) = (curve[0].Time, curve[curve.Length - 1].Time);
        var points = Enumerable.Range(0, Samples + 1).Select(step =>
        {
            var fraction = step / (float)Samples;
            var value = curve.Evaluate(start + ((end - start) * fraction)) / MostValue;
            return new Vector2((fraction - 0.5f) * DrawnWidth, (value - 0.5f) * DrawnHeight);
        }).ToList();
        drawing.Mesh = new GlowLines().Polyline(points, closed: false).Build("Curve", LineWidth);
    }
}
