/*
 * Plays one click script twice, each time in its own headless host that is disposed when the run
 * ends, and requires the same particle positions in the same order. State carried over from the
 * first run, or randomness that differs between runs, would make the arrays differ.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Scenes;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_input_script_gives_the_same_run()
    {
        Assert.Equal(PlayScript(), PlayScript());
    }

    /// <summary>Plays the demo with a fixed script of clicks and returns every live particle's position afterwards.</summary>
    private static Vector3[] PlayScript()
    {
        using var headless = new HeadlessHost(new HostOptions { RethrowExceptions = true });
        CendraGame.Install(headless.Host);
        headless.Host.Scenes.LoadNow(DemoScene.Name);
        var button = SceneObject.Find("Burn Button")!.RectTransform!.GetWorldCorners();
        var centre = (button[0] + button[2]) / 2f;
        // The uneven gaps make the clicks land at different moments of the simulation.
        foreach (var wait in new[] { 30, 7, 55 })
        {
            headless.RunFrames(wait);
            headless.Input.Press(new Vector2(centre.X, centre.Y));
            headless.RunFrames(1);
            headless.Input.Release();
        }
        headless.RunFrames(20);
        var flame = SceneObject.FindObjectOfType<ParticleSystem>()!;
        var particles = new Particle[flame.MaxParticles];
        var count = flame.GetParticles(particles);
        // Without this check two runs that emitted nothing would compare equal and pass.
        Assert.True(count > 100);
        return [.. particles.Take(count).Select(particle => particle.Position)];
    }
}
