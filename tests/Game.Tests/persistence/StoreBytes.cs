using System.Text;

namespace Cendra.Game.Tests.Persistence;

/// <summary>Store files built byte by byte from the layout of the framing, independent of the game's writer.</summary>
internal static class StoreBytes
{
    /// <summary>Offsets 0 to 21: header record (0x00, root id 1, header id -1, version 1.0), text record 0x06 with object id 1.</summary>
    public static readonly byte[] Header =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x06, 0x01, 0x00, 0x00, 0x00,
    ];

    public const byte End = 0x0B;

    public const string EmptyStoreJson =
        """{"intValues":[],"intKeys":[],"boolValues":[],"boolKeys":[],"longValues":[],"longKeys":[],"stringValues":[],"stringKeys":[],"floatValues":[],"floatKeys":[],"intListValues":[],"intListKeys":[],"stringListValues":[],"stringListKeys":[]}""";

    /// <summary>The file holding <paramref name="json"/>, for texts shorter than 16384 bytes (one or two length bytes).</summary>
    public static byte[] Framed(string json)
    {
        var text = Encoding.UTF8.GetBytes(json);
        Assert.InRange(text.Length, 0, 16383);
        byte[] length = text.Length < 0x80 ? [(byte)text.Length] : [(byte)(text.Length | 0x80), (byte)(text.Length >> 7)];
        return [.. Header, .. length, .. text, End];
    }

    public static byte[] Framed(byte[] length, byte[] text) => [.. Header, .. length, .. text, End];
}
