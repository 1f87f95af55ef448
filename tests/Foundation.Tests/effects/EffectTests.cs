/*
 * Drives the sprite animation and the rotation effect with a fixed frame time and compares what
 * they leave on the renderer or transform after each frame. Settings are passed in the callback
 * given to AddComponent, while tests without one rely on the component's defaults, so changing
 * those defaults breaks the expected angles.
 */
using Cendra.Engine;
using Cendra.Testing;
using Veska;

namespace Cendra.Foundation.Tests.Effects;

public sealed class EffectTests : SceneTest
{
    // Frames of an eighth of a second keep every sum of frame times exact.
    private const float Frame = 0.125f;

    public EffectTests()
    {
        Platform.FrameDelta = Frame;
    }

    [Fact]
    public void The_sprite_animation_shows_the_next_sprite_every_frame_duration_and_wraps()
    {
        var sprites = Enumerable.Range(0, 3).Select(i => new Sprite(new Texture(1, 1), name: $"s{i}")).ToArray();
        var holder = new SceneObject("Flipbook");
        var renderer = holder.AddComponent<SpriteRenderer>();
        holder.AddComponent<VesSpriteAnimation>(animation =>
        {
            animation.sprites = sprites;
            animation.frameDuration = 2 * Frame;
        });

        var shown = new List<string?>();
        for (var frame = 0; frame < 8; frame++)
        {
            Frames(1);
            shown.Add(renderer.Sprite?.Name);
        }

        // The renderer stays empty until the first duration of two frames is over, and the
        // animation then moves to index 1, so s0 first appears after the wrap.
        Assert.Equal([null, "s1", "s1", "s2", "s2", "s0", "s0", "s1"], shown);
    }

    [Fact]
    public void The_rotation_effect_turns_once_per_cycle_and_wraps_into_the_next()
    {
        // The defaults give a full turn in one second, which is 45 degrees for each frame of an
        // eighth.
        var effect = new SceneObject("Spinner").AddComponent<VesRotationEffect>();

        var angles = new List<float>();
        for (var frame = 0; frame < 10; frame++)
        {
            Frames(1);
            angles.Add(effect.Transform.Rotation);
        }

        // The timer reaches exactly one cycle at frame 8 (a full turn) and only wraps once it passes it.
        Assert.Equal([45f, 90f, 135f, 180f, 225f, 270f, 315f, 360f, 45f, 90f], angles);
    }

    [Theory]
    [InlineData(2f, 90f)]
    [InlineData(-1f, 10f)]
    [InlineData(0.5f, 50f)]
    public void The_rotation_blends_its_bounds_at_the_clamped_curve_value(float curveValue, float expected)
    {
        // A constant curve takes time out of the result. The value 2 is clamped to 1 and gives the
        // end, 90; -1 is clamped to 0 and gives the start, 10; 0.5 gives 10 + 80 · 0.5 = 50.
        var effect = new SceneObject("Spinner").AddComponent<VesRotationEffect>(rotation =>
        {
            rotation.animationCurve = AnimationCurve.Constant(0f, 1f, curveValue);
            rotation.startRotZ = 10f;
            rotation.endRotZ = 90f;
        });

        Frames(1);

        Assert.Equal(expected, effect.Transform.Rotation, 4);
    }

    [Fact]
    public void A_disabled_effect_stops_moving()
    {
        var effect = new SceneObject("Spinner").AddComponent<VesRotationEffect>();
        Frames(2);

        effect.Enabled = false;
        Frames(3);

        // Two enabled frames make 2 · 45 = 90, and the three disabled ones add nothing.
        Assert.Equal(90f, effect.Transform.Rotation, 4);
    }
}
