using System.Globalization;

namespace Cendra.Engine.Raylib.Haptics;

/// <summary>
/// Finds the input devices that can rumble from the kernel's sysfs view: each <c>eventN</c> entry of the input class
/// lists its force-feedback capabilities in <c>device/capabilities/ff</c> as hexadecimal words of 64 bits, most
/// significant first.
/// </summary>
internal static class RumbleDiscovery
{
    private const int BitsPerWord = 64;

    /// <summary>The names (<c>event5</c>) of the event devices under <paramref name="inputClassFolder"/> that can rumble, in number order.</summary>
    public static IReadOnlyList<string> FindRumbleDevices(string inputClassFolder)
    {
        if (!Directory.Exists(inputClassFolder))
        {
            return [];
        }
        var found = new List<(int Number, string Name)>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(inputClassFolder, "event*"))
        {
            var name = Path.GetFileName(entry);
            if (!int.TryParse(name.AsSpan("event".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                continue;
            }
            if (ReadCapabilities(Path.Combine(entry, "device", "capabilities", "ff")) is { } capabilities && HasBit(capabilities, ForceFeedbackEncoding.Rumble))
            {
                found.Add((number, name));
            }
        }
        return [.. found.OrderBy(device => device.Number).Select(device => device.Name)];
    }

    /// <summary>True when bit <paramref name="bit"/> is set in a capability mask as sysfs writes it ("107030000 0"); false for text that does not read.</summary>
    public static bool HasBit(string mask, int bit)
    {
        var words = mask.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var index = words.Length - 1 - (bit / BitsPerWord);
        if (index < 0 || !ulong.TryParse(words[index], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var word))
        {
            return false;
        }
        return (word & (1UL << (bit % BitsPerWord))) != 0;
    }

    private static string? ReadCapabilities(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A device pulled out while it is read: it simply is not there.
            return null;
        }
    }
}
