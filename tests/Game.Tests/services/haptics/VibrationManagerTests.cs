/*
 * Checks which rumble patterns a played level and the manager's triggers send to the gamepad.
 * RecordingRumble takes the place of the platform's device and keeps the pulses in order. The
 * expected pulses come from VibrationManager.RumbleOf, so the tests compare patterns, while the
 * ranges of the numbers are checked separately.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Game.Tests.Flow;
using static Cendra.Game.Tests.Levels.LevelTexts;

namespace Cendra.Game.Tests.Services.Haptics;

public sealed class VibrationManagerTests : FlowTest
{
    private readonly RecordingRumble rumble = new();

    public VibrationManagerTests()
    {
        // Must come before the next statement, which builds the manager from Platform.Haptics and
        // would otherwise give it the earlier device.
        Platform.Haptics = rumble;
        // The game as the desktop installs it: the vibration manager on the platform's rumble.
        Host.Extensions.Set(GameOptions.Of(Host) with { Services = GameServices.Of(Host) with { Haptics = new VibrationManager(Platform.Haptics) } });
    }

    private static (float, float, float) Rumble(HapticPattern pattern) => VibrationManager.RumbleOf(pattern);

    /// <summary>
    /// The one row with both conditions true expects pulses; the other two switch off one condition
    /// each, to show that either alone is enough to keep the gamepad still.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_played_level_rumbles_its_patterns_only_with_vibration_on_and_a_gamepad_connected(bool vibrationOn, bool connected)
    {
        CendraData.VibrationOn = vibrationOn;
        rumble.IsSupported = connected;
        // The empty second level gives Continue somewhere to go.
        UsePack(CendraData.PackIdJourney, Level(Triangle()), EmptyLevel);
        Play(1);

        ClickWorld(new Vector3(0.5f, 0f, 0f));
        Until(() => ScriptButtons.Find(Host, "continueButton").Count == 1, 900, "the level-complete panel came");
        // Three seconds for the completion effect to play to its end.
        Frames(180);
        PressContinue();

        if (!(vibrationOn && connected))
        {
            Assert.Empty(rumble.Pulses);
            return;
        }
        // The touch lights the line and its explosion is set up; the completion effect plays; Continue is pressed.
        Assert.Equal([Rumble(HapticPattern.MediumImpact), Rumble(HapticPattern.MediumImpact), Rumble(HapticPattern.Success), Rumble(HapticPattern.Selection)], rumble.Pulses);
    }

    [Fact]
    public void Each_trigger_plays_its_own_pattern()
    {
        rumble.IsSupported = true;
        var manager = new VibrationManager(rumble);
        // Listed in the order of the HapticPattern values, because the comparison below pairs them
        // by position.
        Action[] triggers = [manager.TriggerSelection, manager.TriggerSuccess, manager.TriggerLightImpact, manager.TriggerMediumImpact, manager.TriggerHeavyImpact];

        foreach (var trigger in triggers)
        {
            trigger();
        }

        Assert.Equal(Enum.GetValues<HapticPattern>().Select(Rumble), rumble.Pulses);
        // No two patterns may feel the same: a repeated pulse would make the distinct count
        // smaller.
        Assert.Equal(rumble.Pulses.Count, rumble.Pulses.Distinct().Count());
        // Both strengths lie from 0 to 1, and a pulse lasts longer than 0 but less than half a
        // second.
        Assert.All(rumble.Pulses, pulse => Assert.True(pulse.Item1 is >= 0f and <= 1f && pulse.Item2 is >= 0f and <= 1f && pulse.Item3 is > 0f and < 0.5f));
    }

    [Fact]
    public void A_platform_without_a_gamepad_reports_no_haptics()
    {
        Assert.False(new VibrationManager(new HeadlessPlatform().Haptics).HapticSupport);
        Assert.True(new VibrationManager(rumble).HapticSupport);
    }

    private sealed class RecordingRumble : IHapticsDevice
    {
        public bool IsSupported { get; set; } = true;

        public List<(float, float, float)> Pulses { get; } = [];

        /// <summary>
        /// Records even while IsSupported is false, so a manager that ignored the missing gamepad
        /// would be caught by the empty-list check.
        /// </summary>
        public void Rumble(float lowFrequency, float highFrequency, float seconds) => Pulses.Add((lowFrequency, highFrequency, seconds));
    }
}
