using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>Moves its object around a closed outline at a steady speed, the way fire will run along a line.</summary>
public sealed class DemoSparkRunner : Component
{
    private int edge;
    private float alongEdge;

    public Vector2[] Outline { get; set; } = [];

    public Vector2 Offset { get; set; }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1.6f;

    protected override void Update()
    {
        if (Outline.Length < 2)
        {
            return;
        }
        VesMath.NextPoint(Outline, ref edge, ref alongEdge, Speed * Time.DeltaTime);
        var from = Outline[edge];
        var to = Outline[(edge + 1) % Outline.Length];
        var length = Vector2.Distance(from, to);
        var point = length == 0f ? from : Vector2.Lerp(from, to, alongEdge / length);
        Transform.Position = new Vector3(Offset + point, 0f);
    }
}
