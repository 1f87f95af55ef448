using Cendra.Engine.Raylib.Haptics;

namespace Cendra.Engine.Raylib.Tests.Haptics;

/// <summary>The rumble effect and play event carry their fields at the offsets 64-bit Linux reads them from.</summary>
public sealed class ForceFeedbackEncodingTests
{
    [Fact]
    public void A_rumble_effect_is_a_48_byte_ff_effect_with_its_magnitudes_in_the_union()
    {
        var effect = ForceFeedbackEncoding.RumbleEffect(id: 3, strong: 1f, weak: 0.5f, milliseconds: 120);

        var expected = new byte[48];
        expected[0] = 0x50; // type FF_RUMBLE
        expected[2] = 3; // id
        expected[10] = 120; // replay.length in ms; direction, trigger and delay stay 0
        expected[16] = 0xFF; // u.rumble.strong_magnitude, after the padding that aligns the union to 8
        expected[17] = 0xFF;
        expected[18] = 0x00; // u.rumble.weak_magnitude = 0x8000
        expected[19] = 0x80;
        Assert.Equal(expected, effect);
        Assert.Equal(3, ForceFeedbackEncoding.EffectId(effect));
        Assert.Equal([0xFF, 0xFF], ForceFeedbackEncoding.RumbleEffect(ForceFeedbackEncoding.NewEffectId, 0f, 0f, 1)[2..4]);
    }

    [Fact]
    public void A_play_event_is_a_24_byte_input_event_of_type_ev_ff_with_the_effect_as_code()
    {
        var expected = new byte[24];
        expected[16] = 0x15; // type EV_FF, after the 16-byte time the kernel ignores
        expected[18] = 7; // code: the effect id
        expected[20] = 1; // value: play once

        Assert.Equal(expected, ForceFeedbackEncoding.PlayEvent(7, play: true));
        expected[20] = 0;
        Assert.Equal(expected, ForceFeedbackEncoding.PlayEvent(7, play: false));
    }

    [Theory]
    [InlineData(0.08f, 80)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(100f, 65535)]
    public void A_length_is_whole_milliseconds_never_zero_which_some_drivers_play_for_ever(float seconds, int milliseconds) =>
        Assert.Equal(milliseconds, ForceFeedbackEncoding.Milliseconds(seconds));
}
