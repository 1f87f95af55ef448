/*
 * Checks how the host turns frame time into physics steps of 0.02 seconds. Each test sets a frame
 * length on Platform and a time scale or step cap on Host.Clock, runs frames, and counts or
 * records what an ActionComponent sees.
 */
using Cendra.Engine.Tests.Core;
using Cendra.Testing;

namespace Cendra.Engine.Tests.Loop;

public sealed class FixedStepTests : SceneTest
{
    /// <summary>
    /// Expected steps are frames × delta × scale / 0.02: 60 frames of 1/60 s make 1 s, so 50 steps.
    /// The last row would be due 50 as well, but the default cap holds a single frame to 16.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.05f, 1f, 4, 10)]
    [InlineData(0.01f, 1f, 4, 2)]
    [InlineData(0.02f, 0.5f, 10, 5)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.02f, 4f, 5, 20)]
    [InlineData(1f, 1f, 1, 16)]
    public void Physics_steps_follow_accumulated_scaled_time(float frameDelta, float timeScale, int frames, int expectedSteps)
    {
        var steps = 0;
        new SceneObject("counter").AddComponent<ActionComponent>(c => c.OnFixedUpdate = () => steps++);
        Platform.FrameDelta = frameDelta;
        Host.Clock.TimeScale = timeScale;
        Frames(frames);
        Assert.Equal(expectedSteps, steps);
    }

    /// <summary>
    /// A cap of 0 still gives one step, so physics cannot be switched off this way.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_slow_frame_runs_at_most_the_capped_steps_and_drops_the_rest(int cap, int expectedSteps)
    {
        var steps = 0;
        new SceneObject("counter").AddComponent<ActionComponent>(c => c.OnFixedUpdate = () => steps++);
        Host.Clock.MaxFixedStepsPerFrame = cap;
        Platform.FrameDelta = 1f;
        Frames(1);
        Assert.Equal(expectedSteps, steps);
        // This frame is too short to earn a step itself, so any extra step would have to come from
        // time left over by the slow frame.
        Platform.FrameDelta = 0.001f;
        Frames(1);
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void Inside_a_physics_step_delta_time_is_the_step_length()
    {
        var seen = new List<float>();
        new SceneObject("probe").AddComponent<ActionComponent>(c =>
        {
            c.OnFixedUpdate = () => seen.Add(Time.DeltaTime);
            c.OnUpdate = () => seen.Add(Time.DeltaTime);
        });
        Platform.FrameDelta = 0.05f;
        Host.Clock.TimeScale = 0.5f;
        Frames(2);
        // Each frame adds 0.05 × 0.5 = 0.025 s, enough for one step, and the step runs before the
        // update. Time.DeltaTime must switch back to the scaled frame length in between.
        Assert.Equal([0.02f, 0.025f, 0.02f, 0.025f], seen);
    }
}
