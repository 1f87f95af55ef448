/*
 * Checks how a ParticleController places flames and explosion rings, by driving it directly
 * without a level. The constructor builds a new controller from a template with a steady look, and
 * each test emits through it. For rings, the test then changes the returned info record by hand,
 * steps frames and reads the sparks back. Ring sparks follow those records only when a frame runs,
 * so every change to a record needs a Frames call before its assertion.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Rendering;

public sealed class ParticleControllerTests : GameTest
{
    // Ring sparks of one size all their life, so where they sit shows the placing alone.
    private static readonly ParticleLook SteadyLook = new() { ringParticleSize = 0.1f, ringStartScale = 1f, ringEndScale = 1f };

    private readonly ParticleController controller;
    /// <summary>
    /// Overwritten from index 0 by each GetParticles call, so only the entries below the returned
    /// count belong to the latest read.
    /// </summary>
    private readonly Particle[] buffer = new Particle[5000];

    /// <summary>
    /// The collecting renderer makes the host count as drawing; on a plain headless host
    /// explotionParticleSystem stays null and Rings would have nothing to read.
    /// </summary>
    public ParticleControllerTests()
        : base(platform: new HeadlessPlatform { Renderer = new CollectingRenderer() })
    {
        GameSortingLayers.Define();
        controller = ParticleControllerTemplate.Create("Test", SteadyLook).Instantiate().GetComponent<ParticleController>()!;
    }

    private ParticleSystem Rings => controller.explotionParticleSystem!;

    /// <summary>
    /// The expected rotation is the heading opposite to dir: for (0, 1), at 90 degrees, that is
    /// -90. Normal flames are turned back by a further half arc, which centres the arc on that
    /// heading, while generator flames get the plain rotation.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, -180f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(-1f, 0f, 0f)]
    public void Flames_turn_their_arc_to_trail_behind_the_front(float x, float y, float rotation)
    {
        var dir = new Vector2(x, y);
        var offset = controller.burningParticleSystemRotationOffset;
        Assert.Equal(SteadyLook.flameArc / 2f, offset);

        controller.EmitBurningParticles(new Vector2(1f, 2f), dir, FireType.Normal);

        var flames = controller.burningParticleSystem!;
        Assert.Equal(rotation - offset, flames.Transform.Rotation, 3);
        var count = flames.GetParticles(buffer);
        Assert.Equal(controller.burningParticleCount, count);
        // A negative dot product means the velocity has a part against dir, so sparks may spread
        // sideways but not forwards.
        Assert.All(buffer[..count], particle =>
            Assert.True(Vector2.Dot(new Vector2(particle.Velocity.X, particle.Velocity.Y), dir) < 0f, "a flame flies backwards"));

        controller.EmitBurningParticles(Vector2.Zero, dir, FireType.Generator, 3);
        Assert.Equal(rotation, controller.generatorParticleSystem!.Transform.Rotation, 3);
        Assert.Equal(3, controller.generatorParticleSystem.ParticleCount);
    }

    [Fact]
    public void An_unknown_flame_kind_is_logged_and_emits_nothing()
    {
        // Both overloads, with and without an explicit count, must reach the error, hence the two
        // identical messages below.
        controller.EmitBurningParticles(Vector2.Zero, Vector2.UnitX, null!);
        controller.EmitBurningParticles(Vector2.Zero, Vector2.UnitX, null!, 5);

        Assert.Equal(["Undefined particle type", "Undefined particle type"], LogCapture.Messages(LogLevel.Error));
        Assert.Equal(0, controller.burningParticleSystem!.ParticleCount + controller.generatorParticleSystem!.ParticleCount);
    }

    [Fact]
    public void Creation_reads_the_arcs_puts_the_systems_on_the_fire_layer_and_says_so()
    {
        Assert.Contains("Particle Controller", LogCapture.Messages(LogLevel.Info));
        Assert.Equal(Rings.MaxParticles, controller.explosionParticles.Length);
        Assert.All(
            [controller.burningParticleSystem!, controller.generatorParticleSystem!, Rings],
            system => Assert.Equal(GameSortingLayers.FireParticles, system.SortingLayerName));
    }

    [Fact]
    public void A_growing_ring_sits_on_the_inner_edge_with_the_life_left_of_its_explosion()
    {
        var center = new Vector2(1f, -2f);
        var info = controller.EmitExplosionParticles(center, FireType.Normal);
        // The test plays the explosion's part here: the controller only reads radius and remaining
        // time from the record.
        info.radius = 1f;
        info.remainingNormalizedTime = 0.75f;

        Frames(1);

        Assert.True(info.emitted);
        Assert.Equal(0, info.id);
        var count = Rings.GetParticles(buffer);
        Assert.Equal(100, count);
        for (var k = 0; k < count; k++)
        {
            var offset = new Vector2(buffer[k].Position.X, buffer[k].Position.Y) - center;
            // Sparks are centred half their size inside the radius: 1 - 0.1 / 2 = 0.95, which puts
            // their outer side on the ring's edge.
            Assert.Equal(0.95f, offset.Length(), 4);
            // A hundred sparks share the circle, 360 / 100 = 3.6 degrees apart, in emission order.
            // Atan2 gives -180 to 180, so adding 360 and taking the remainder brings spark 75 from
            // -90 to 270.
            Assert.Equal(k * 3.6f, (MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI + 360f) % 360f, 2);
            Assert.Equal(0.75f, buffer[k].RemainingLifetime, 5);
        }
    }

    [Fact]
    public void Rings_flow_into_the_lit_line_or_collapse_on_their_centre_and_die_with_their_explosion()
    {
        var merging = controller.EmitExplosionParticles(new Vector2(-1f, 0f), FireType.Normal);
        var absorbed = controller.EmitExplosionParticles(new Vector2(1f, 0f), FireType.Generator);
        merging.radius = absorbed.radius = 0.5f;
        merging.remainingNormalizedTime = absorbed.remainingNormalizedTime = 0.5f;
        Frames(1);
        // Taken before the flags are set, because the next frame moves each spark relative to
        // where it stands now.
        var before = Positions();
        var target = new Vector2(-1f, 2f);
        merging.merge = true;
        merging.mergePos = [target];
        absorbed.absorbed = true;
        merging.remainingNormalizedTime = absorbed.remainingNormalizedTime = 0.25f;

        Frames(1);

        var after = Positions();
        for (var k = 0; k < 100; k++)
        {
            // Life falls from 0.5 to 0.25, so half of the way to the target is left. Spark 0 goes
            // from (-0.55, 0) to (-0.775, 1) for the target (-1, 2).
            AssertNear(target + ((before[k] - target) * 0.5f), after[k]);
            var p = before[100 + k];
            // The absorbed ring was emitted second, so its sparks start at index 100. Each keeps
            // 0.5 - 0.05 = 0.45 of its distance from the centre: spark 0 moves from x = 1.45 to
            // 1.2025.
            AssertNear(Vector2.Lerp(absorbed.center, p, 0.5f) + ((absorbed.center - p) * 0.05f), after[100 + k]);
        }
        Assert.Equal(SteadyLook.generatorExplosionColor, buffer[150].StartColor);

        merging.remainingNormalizedTime = absorbed.remainingNormalizedTime = 0f;
        Frames(1);
        // Sparks with no life left are still listed after this frame; it takes one more for the
        // system to drop them.
        Assert.All(buffer[..Rings.GetParticles(buffer)], particle => Assert.Equal(0f, particle.RemainingLifetime));
        Frames(1);
        Assert.Equal(0, Rings.ParticleCount);
    }

    [Fact]
    public void After_the_ring_of_the_last_explosion_the_rings_move_by_themselves()
    {
        var info = controller.EmitExplosionParticles(Vector2.Zero, FireType.Normal);
        info.final = true;
        info.radius = 1f;

        Frames(1);
        var first = Positions();
        Frames(1);

        Assert.True(controller.finalExpSent);
        var second = Positions();
        // Neither radius nor remaining time changes between the two frames, so growth can only
        // come from the sparks' own motion. Length measures the distance from the centre because
        // the explosion sits at the origin.
        Assert.All(Enumerable.Range(0, 100), k => Assert.True(second[k].Length() > first[k].Length(), "the last ring bursts outward"));
    }

    [Fact]
    public void The_records_are_handed_out_and_a_theme_change_replaces_the_controller()
    {
        controller.EmitExplosionParticles(Vector2.Zero, FireType.Normal);
        var infos = new List<ExplosionInfo>();
        controller.GetExpInfos(infos);
        Assert.Equal(controller.explosionInfos, infos);

        GameThemeManager.Theme = new GameTheme { themeName = "Ember", particleControllerTemplate = ParticleControllerTemplate.Create("Ember", new ParticleLook()) };

        var replacement = ParticleController.Instance!;
        Assert.NotSame(controller, replacement);
        Assert.Equal("Particle Controller (Ember)", replacement.SceneObject.Name);
        Assert.Empty(replacement.explosionInfos);
        // The new controller is the Instance at once, but the old one is only gone after a frame
        // has run.
        Frames(1);
        Assert.False(controller.IsAlive);
        Assert.Same(replacement, Assert.Single(SceneObject.FindObjectsOfType<ParticleController>(includeInactive: true)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    private Vector2[] Positions()
    {
        // Copies the positions out, so an earlier result stays valid when a later read overwrites
        // the buffer.
        var count = Rings.GetParticles(buffer);
        return [.. buffer[..count].Select(particle => new Vector2(particle.Position.X, particle.Position.Y))];
    }
}
