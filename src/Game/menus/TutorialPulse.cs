using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Makes its object breathe: its scale swells and shrinks by a fifth, once a second.</summary>
public sealed class TutorialPulse : Component
{
    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        var scale = 0.6f * (1f + (0.2f * MathF.Sin(time * MathF.Tau)));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
