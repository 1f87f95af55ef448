using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Moves its object around a closed outline at a steady speed, the way fire will run along a line.</summary>
public sealed class DemoSparkRunner : Component
{
    private float travelled;

    public IReadOnlyList<Vector2> Outline { get; set; } = [];

    public Vector2 Offset { get; set; }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1.6f;

    protected override void Update()
    {
        if (Outline.Count < 2)
        {
            return;
        }
        travelled += Speed * Time.DeltaTime;
        Transform.Position = new Vector3(Offset + PointAt(travelled), 0f);
    }

    private Vector2 PointAt(float distance)
    {
        var perimeter = 0f;
        for (var i = 0; i < Outline.Count; i++)
        {
            perimeter += Vector2.Distance(Outline[i], Outline[(i + 1) % Outline.Count]);
        }
        distance %= perimeter;
        for (var i = 0; ; i++)
        {
            var from = Outline[i % Outline.Count];
            var to = Outline[(i + 1) % Outline.Count];
            var length = Vector2.Distance(from, to);
            if (distance <= length || i >= Outline.Count - 1)
            {
                return Vector2.Lerp(from, to, length == 0f ? 0f : Math.Min(1f, distance / length));
            }
            distance -= length;
        }
    }
}
