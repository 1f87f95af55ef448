/*
 * Checks what explosions reach, light, play and leave behind. Some are placed directly through
 * Explode, others arise when a touched line burns to its end. An explosion that finds a line in
 * reach lights it and is marked as merged; one that finds none is marked as absorbed. The base
 * class is asked for a recording audio device, because two tests compare the exact list of clips
 * played. Shapes get one frame before anything is lit.
 */
using System.Numerics;
using Cendra.Engine;

namespace Cendra.Game.Tests.Gameplay;

public sealed class ExplosionTests : BurningTest
{
    public ExplosionTests()
        : base(heard: true)
    {
    }

    private static readonly Vector2[] Upright = [new(0f, -1f), new(0f, 1f)];

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(1.2f, false)]
    public void An_explosion_reaches_a_line_within_its_range_plus_half_the_line_width(float distance, bool reached)
    {
        // The line stands upright at x = distance, so its nearest point to the explosion at the
        // origin is (distance, 0), the point checked as the merge position.
        var line = AddShape(Upright, closed: false, position: new Vector2(distance, 0f));
        Frames(1);
        var explosion = Explode(Vector2.Zero);
        var start = Host.Clock.Time;

        // Waits for the component to go inactive, not for the object to vanish, so its
        // explosionInfo can still be read.
        Until(() => !explosion.IsActiveAndEnabled, 200, "the explosion has ended");

        // A line lit between its ends burns both ways, hence two burning points.
        Assert.Equal(reached ? 2 : 0, line.NumberOfBurningPoints);
        var info = explosion.explosionInfo;
        Assert.Equal(reached, info.merge);
        Assert.Equal(!reached, info.absorbed);
        Assert.Equal(0f, info.remainingNormalizedTime);
        if (reached)
        {
            Assert.Equal(new Vector2(distance, 0f), info.mergePos[0]);
            Assert.True(Host.Clock.Time - start < Explosion.Duration + 0.5f);
        }
        else
        {
            // With nothing reached, the explosion runs its full time, just over a second.
            Assert.InRange(Host.Clock.Time - start, 1.05f, 1.1f);
        }
        UntilQuiet();
        Assert.Equal(0, LiveExplosions);
    }

    [Fact]
    public void A_non_flammable_shape_is_lit_by_an_explosion_only()
    {
        // The wall covers y 0.7 to 1.7, so the touch at y = 0.75 is 0.05 from its lower side but
        // 0.75 from the line, too far to light that instead.
        var wall = AddShape(Square(1f), closed: true, position: new Vector2(0f, 1.2f), configure: shape => shape.nonFlammable = true);
        AddShape([new(-1f, 0f), new(1f, 0f)], closed: false);
        Frames(1);
        Assert.False(Touch(new Vector2(0f, 0.75f)), "a touch on the wall alone lights nothing");

        // The line ends at (1, 0), about 0.86 from the wall's corner at (0.5, 0.7), so the
        // explosion there reaches it.
        Assert.True(Touch(new Vector2(0.95f, 0f)));
        Until(() => wall.NumberOfBurningPoints > 0, 200, "an end explosion lights the wall");
        UntilQuiet();

        Assert.Equal(0, Group.GetNumberOfShapes());
    }

    [Fact]
    public void The_last_explosion_of_a_cleared_group_is_final_and_silent()
    {
        AddShape(Square(1f), closed: true);
        Frames(1);

        Touch(new Vector2(0f, 0.5f));
        UntilQuiet();

        // The two fronts run round the square and meet, which gives one explosion; nothing is left
        // in the group, so it is final and plays no end clips.
        var info = Assert.Single(ParticleController.Instance!.explosionInfos);
        Assert.True(info.final);
        Assert.Equal(["touch", "explosion_start"], Sounds.PlayedClips);
    }

    [Fact]
    public void An_explosion_that_reaches_nothing_ends_with_its_end_sound()
    {
        // The square's lower side is at y = 2, out of reach, and its presence keeps the group from
        // being cleared, so the explosion is not final.
        AddShape(Square(1f), closed: true, position: new Vector2(0f, 2.5f));
        Frames(1);

        Explode(Vector2.Zero);
        UntilQuiet();

        Assert.Equal(["explosion_start", "explosion_end", "explosion_start_reversed"], Sounds.PlayedClips);
    }

    [Fact]
    public void Generator_flame_leaves_a_ring_that_its_explosion_lights_and_that_burns_out_beyond_its_reach()
    {
        AddShape(Square(0.5f), closed: true, position: new Vector2(0f, 2.5f));
        Frames(1);

        // Explosions begin inside a physics step, where fires end.
        new SceneObject("Igniter").AddComponent<FixedStepAction>(igniter => igniter.action = () => Explode(Vector2.Zero, FireType.Generator));
        Frames(1);

        var ring = SceneObject.FindObjectsOfType<ShapeBehaviour>().Single(shape => shape.SceneObject.Name == "GeneratedShape");
        // The ring burns with normal fire although a generator flame made it, so its own end does
        // not leave another ring.
        Assert.Same(FireType.Normal, ring.fireType);
        Assert.Equal(30, ring.shape.nodes.Count);
        Assert.True(ring.NumberOfBurningPoints > 0, "the explosion lights the ring while it is still small");
        Until(() => !ring.Exists(), 200, "the ring burns away");

        // The ring is gone from the scene, but the kept reference still gives the scale it had
        // grown to.
        Assert.Equal(Explosion.GeneratedShapeRadius + (LineDrawer.LineWidth / 2f), ring.Transform.LocalScale.X, 4);
        var ends = ParticleController.Instance!.explosionInfos;
        // One record is the explosion at the origin, the other the ring's own end, which lies one
        // ring radius away.
        Assert.Equal(2, ends.Count);
        Assert.InRange(Vector2.Distance(ends[0].center, ends[1].center), 1.1f, 1.2f);
        // The far square is the one shape left.
        Assert.Equal(1, Group.GetNumberOfShapes());
    }

    /// <summary>
    /// Puts an explosion in place without a touch, so no fire is spent and no touch clip is heard.
    /// Setup must follow Instantiate, as it supplies the fire type and the group whose shapes can
    /// be lit.
    /// </summary>
    private Explosion Explode(Vector2 position, FireType? fireType = null)
    {
        var explosion = Host.Templates.Load(ExplosionTemplate.ResourcePath)!.Instantiate(new Vector3(position, 0f)).GetComponent<Explosion>()!;
        explosion.Setup(fireType ?? FireType.Normal, Group);
        return explosion;
    }

    private sealed class FixedStepAction : Component
    {
        public Action? action;

        protected override void FixedUpdate()
        {
            action?.Invoke();
            // Cleared after the call, so the action runs in one physics step only, however many
            // steps follow.
            action = null;
        }
    }
}
