using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>Shows the level's hints and pulses over the first of them, following it as its shape moves.</summary>
public sealed class FingerTutorial : Component
{
    public const string ResourcePath = "FingerTutorial";

    /// <summary>Pulses per second.</summary>
    public float pulseRate = 1.2f;

    /// <summary>How far the marker grows beyond its own scale at the top of a pulse.</summary>
    public float pulseAmount = 0.18f;

    private Hint? target;
    private Vector3 baseScale;

    protected override void Start()
    {
        baseScale = Transform.LocalScale;
        target = SceneObject.FindObjectOfType<Hint>(includeInactive: true);
        if (target is null)
        {
            SceneObject.Destroy();
            return;
        }
        Hint.EventShow.Fire();
    }

    protected override void Update()
    {
        if (!target.Exists())
        {
            SceneObject.Destroy();
            return;
        }
        Transform.Position = target.Transform.Position;
        var pulse = 1f + (pulseAmount * (0.5f + (0.5f * MathF.Sin(Time.TimeSinceStart * pulseRate * MathF.Tau))));
        Transform.LocalScale = baseScale * pulse;
    }
}
