using Cendra.Engine.Raylib.Haptics;
using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests.Haptics;

/// <summary>
/// Finding and dropping rumble pads over a fake sysfs folder and device folder. No real pad is attached here, so these
/// cover discovery, plugging and every failure; a motor's actual rumble is not felt by any test.
/// </summary>
public sealed class LinuxRumbleTests : IDisposable
{
    private const string Rumble = "107030000 0";

    private readonly TempFolder sysfs = new("cendra-sysfs-");
    private readonly TempFolder devices = new("cendra-dev-");
    private readonly LogCapture log = new();

    [Fact]
    public void Discovery_finds_the_event_devices_with_the_rumble_bit_in_number_order()
    {
        Device("event12", "30000 0");
        Device("event3", Rumble);
        Device("event0", "0"); // a keyboard: no force feedback
        Device("event5", "7020000 0"); // periodic effects without rumble (bit 80 clear)
        Directory.CreateDirectory(System.IO.Path.Combine(sysfs.Path, "event7")); // no device behind it
        Device("mouse1", Rumble); // not an event device

        Assert.Equal(["event3", "event12"], RumbleDiscovery.FindRumbleDevices(sysfs.Path));
        Assert.Empty(RumbleDiscovery.FindRumbleDevices(System.IO.Path.Combine(sysfs.Path, "missing")));
    }

    [Theory]
    [InlineData("107030000 0", 80, true)]
    [InlineData("10000 ffffffffffffffff", 80, true)]
    [InlineData("0 ffffffffffffffff", 80, false)]
    [InlineData("1 0", 64, true)]
    [InlineData("8000000000000000", 63, true)]
    [InlineData("30000", 80, false)] // one word holds bits 0 to 63 only
    [InlineData("zz 0", 80, false)]
    [InlineData("", 80, false)]
    public void A_capability_mask_reads_as_words_of_64_bits_most_significant_first(string mask, int bit, bool set) =>
        Assert.Equal(set, RumbleDiscovery.HasBit(mask, bit));

    [Fact]
    public void Without_a_rumble_pad_haptics_are_unsupported_and_a_rumble_does_nothing()
    {
        Device("event0", "0");
        using var rumble = NewRumble();

        rumble.Rumble(1f, 1f, 0.1f);

        Assert.False(rumble.IsSupported);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_pad_plugged_in_is_found_and_one_pulled_out_is_dropped()
    {
        using var rumble = NewRumble();
        Assert.False(rumble.IsSupported);

        Device("event4", Rumble);
        File.WriteAllBytes(devices.File("event4"), []);
        Assert.True(rumble.IsSupported);

        Directory.Delete(System.IO.Path.Combine(sysfs.Path, "event4"), recursive: true);
        Assert.False(rumble.IsSupported);
        Assert.Equal(["Gamepad rumble: using " + devices.File("event4") + ".", "Gamepad rumble: " + devices.File("event4") + " is gone."], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void A_device_that_refuses_the_effect_is_dropped_with_one_line_and_nothing_thrown()
    {
        // A regular file opens read-write like a device, but the effect upload (an ioctl) fails on it.
        Device("event3", Rumble);
        File.WriteAllBytes(devices.File("event3"), []);
        using var rumble = NewRumble();
        Assert.True(rumble.IsSupported);

        rumble.Rumble(0.3f, 0.5f, 0.08f);
        rumble.Rumble(0.3f, 0.5f, 0.08f);

        Assert.False(rumble.IsSupported);
        var warning = Assert.Single(log.Messages(LogLevel.Warning));
        Assert.StartsWith($"Gamepad rumble: {devices.File("event3")} refused the rumble effect (", warning);
        Assert.EndsWith("; that device will not rumble.", warning);
        Assert.Empty(File.ReadAllBytes(devices.File("event3")));
    }

    [Fact]
    public void A_device_that_cannot_be_opened_is_skipped_for_the_next_one()
    {
        Device("event1", Rumble); // its device file is missing
        Device("event2", Rumble);
        File.WriteAllBytes(devices.File("event2"), []);
        using var rumble = NewRumble();

        Assert.True(rumble.IsSupported);
        Assert.True(rumble.IsSupported);

        Assert.Equal([$"Gamepad rumble: cannot open {devices.File("event1")} (No such file or directory); that device will not rumble."], log.Messages(LogLevel.Warning));
        Assert.Contains($"Gamepad rumble: using {devices.File("event2")}.", log.Messages(LogLevel.Info));
    }

    public void Dispose()
    {
        log.Dispose();
        sysfs.Dispose();
        devices.Dispose();
    }

    // Looks again at every question, so each step of a test sees the folders as they are.
    private LinuxRumble NewRumble() => new(sysfs.Path, devices.Path, TimeSpan.Zero);

    private void Device(string name, string forceFeedback)
    {
        var capabilities = Directory.CreateDirectory(System.IO.Path.Combine(sysfs.Path, name, "device", "capabilities")).FullName;
        File.WriteAllText(System.IO.Path.Combine(capabilities, "ff"), forceFeedback + "\n");
    }
}
