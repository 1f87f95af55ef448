using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Cendra.Engine;

/// <summary>
/// Float pixels as the 8-bit RGBA bytes a texture keeps and uploads, rounded and clamped as <see cref="Color.ToByte"/>
/// does. Sixteen channels at a time: the pictures the game draws in code are large, and converting them one channel
/// at a time took a good part of the first frame.
/// </summary>
public static class PixelBytes
{
    public static void Convert(ReadOnlySpan<Color> pixels, Span<byte> bytes)
    {
        var channels = MemoryMarshal.Cast<Color, float>(pixels);
        if (bytes.Length < channels.Length)
        {
            throw new ArgumentException("The byte buffer is smaller than the pixels.", nameof(bytes));
        }
        var scale = Vector128.Create(255f);
        var lowest = Vector128<int>.Zero;
        var highest = Vector128.Create(255);
        var i = 0;
        for (; i <= channels.Length - 16; i += 16)
        {
            var a = Channel(Vector128.Create(channels.Slice(i, 4)));
            var b = Channel(Vector128.Create(channels.Slice(i + 4, 4)));
            var c = Channel(Vector128.Create(channels.Slice(i + 8, 4)));
            var d = Channel(Vector128.Create(channels.Slice(i + 12, 4)));
            var shorts = (Vector128.Narrow(a, b), Vector128.Narrow(c, d));
            Vector128.Narrow(shorts.Item1.AsUInt16(), shorts.Item2.AsUInt16()).CopyTo(bytes[i..]);
        }
        for (; i < channels.Length; i++)
        {
            bytes[i] = Color.ToByte(channels[i]);
        }

        Vector128<int> Channel(Vector128<float> values) =>
            Vector128.Clamp(Vector128.ConvertToInt32(Vector128.Round(values * scale)), lowest, highest);
    }
}
