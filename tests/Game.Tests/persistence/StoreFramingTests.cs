/*
 * Checks the framing of the store text in both directions. Each test frames or unframes a text and
 * compares it with bytes that StoreBytes puts together by hand, so an error shared by the game's
 * writer and reader would still show.
 */
using System.Text;

namespace Cendra.Game.Tests.Persistence;

public sealed class StoreFramingTests
{
    /// <summary>
    /// The low seven bits go first, with the high bit set while more follow: 200 gives 0x48 with
    /// 0x80 added, 0xC8, then 200 &gt;&gt; 7 = 0x01.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void The_text_length_is_written_seven_bits_a_byte_lowest_first(int length, byte[] lengthBytes)
    {
        var text = new string('a', length);

        var framed = StoreFraming.Frame(text);

        Assert.Equal(StoreBytes.Framed(lengthBytes, Encoding.ASCII.GetBytes(text)), framed);
        Assert.Equal(text, StoreFraming.Unframe(framed));
    }

    [Fact]
    public void Text_is_UTF8_and_its_length_counts_bytes()
    {
        var framed = StoreFraming.Frame("ğ日");

        // ğ takes two bytes and 日 three, so the length is 5 although the text has two characters.
        Assert.Equal(StoreBytes.Framed([0x05], [0xC4, 0x9F, 0xE6, 0x97, 0xA5]), framed);
        Assert.Equal("ğ日", StoreFraming.Unframe(framed));
    }

    [Fact]
    public void A_length_in_five_bytes_reads_when_it_is_within_the_limit()
    {
        // 3 written in five bytes, with continuation bits on the first four.
        byte[] file = StoreBytes.Framed([0x83, 0x80, 0x80, 0x80, 0x00], Encoding.ASCII.GetBytes("abc"));

        Assert.Equal("abc", StoreFraming.Unframe(file));
    }
}
