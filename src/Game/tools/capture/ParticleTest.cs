/*
 * Feeds a synthetic touch to the default shape group's fire manager: Start launches one routine
 * that waits, checks that camera, point and fires are there, and turns the point's world position
 * into screen coordinates for each touch.
 */
using System.Collections;
using Cendra.Engine;

namespace Cendra;

/// <summary>Lights the level at <see cref="fakeInputPoint"/> every half second, as a finger that never tires, to watch the fire's particles.</summary>
public sealed class ParticleTest : Component
{
    public const float Interval = 0.5f;
    public const string FakeInput = "FakeInput";

    public Transform? fakeInputPoint;
    public bool sendFakeInput = true;

    protected override void Start()
    {
        BackgroundParticles.TouchInstance();
        StartRoutine(Touching());
    }

    private IEnumerator Touching()
    {
        // Turning sendFakeInput off skips touches but keeps the loop, while a disabled component
        // found here ends it for good, as only Start launches it.
        while (Enabled)
        {
            yield return new WaitForSeconds(Interval);
            if (sendFakeInput && fakeInputPoint is not null && Camera.Main is { } camera
                && ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)?.FireManager is { } fires)
            {
                Log.Info(FakeInput);
                var screen = camera.WorldToScreenPoint(fakeInputPoint.Position);
                fires.HandleTouch(new System.Numerics.Vector2(screen.X, screen.Y));
            }
        }
    }
}
