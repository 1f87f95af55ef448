using System.Security.Cryptography;
using System.Text;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The developer console's settings, read from "console.json" in the content folder: the six taps that open it
/// ("L" or "R", the side of the upper half of the screen each falls on) and the MD5 digest of its password (32
/// upper-case hexadecimal digits). A missing or malformed file is logged once for the host, and the console then
/// cannot be opened. The digest is never shown nor logged.
/// </summary>
public sealed class ConsoleSettings
{
    public const string FileName = "console.json";

    public const int TapCount = 6;

    /// <summary>The sides of the six taps in order, "L" for the left half and "R" for the right half.</summary>
    public string[] tapSequence = [];

    /// <summary>The MD5 digest of the password, 32 upper-case hexadecimal digits.</summary>
    public string passwordDigest = string.Empty;

    /// <summary>The taps in order, true for the right half.</summary>
    public IReadOnlyList<bool> RightTaps => [.. tapSequence.Select(side => side == "R")];

    /// <summary>The host's settings, read on the first call; null when the file is missing or malformed (logged at that first call).</summary>
    public static ConsoleSettings? Of(GameHost host)
    {
        if (host.Extensions.Get<Loaded>() is not { } loaded)
        {
            loaded = new Loaded(Load());
            host.Extensions.Set(loaded);
        }
        return loaded.Settings;
    }

    /// <summary>The MD5 digest of <paramref name="input"/>'s ASCII bytes, two upper-case hexadecimal digits per byte.</summary>
    public static string CalculateMD5Hash(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>Whether <paramref name="attempt"/> is the password of <paramref name="digest"/>, the digests compared in constant time; never for an empty digest.</summary>
    public static bool IsPassword(string attempt, string digest) =>
        digest.Length > 0 && CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(CalculateMD5Hash(attempt)), Encoding.ASCII.GetBytes(digest));

    private static ConsoleSettings? Load()
    {
        var path = ContentFolder.Resolve(FileName);
        if (!File.Exists(path))
        {
            Log.Warning($"Console settings '{FileName}' are missing; the developer console cannot be opened");
            return null;
        }
        if (!RecordFile.TryRead<ConsoleSettings>(path, out var settings, out var error, RecordFile.WarnOfUnknownKeys($"Console settings '{FileName}'")))
        {
            Log.Error($"Console settings '{FileName}' {error}; the developer console cannot be opened");
            return null;
        }
        if (settings.Problem() is { } problem)
        {
            Log.Error($"Console settings '{FileName}': {problem}; the developer console cannot be opened");
            return null;
        }
        return settings;
    }

    // The digest's own value stays out of the message.
    private string? Problem()
    {
        if (tapSequence.Length != TapCount || tapSequence.Any(side => side is not ("L" or "R")))
        {
            return $"tapSequence is not {TapCount} taps, each \"L\" or \"R\"";
        }
        if (passwordDigest.Length != 32 || !passwordDigest.All(c => char.IsAsciiDigit(c) || c is >= 'A' and <= 'F'))
        {
            return "passwordDigest is not 32 upper-case hexadecimal digits";
        }
        return null;
    }

    // Kept on the host, so that a bad file is logged once for the whole run.
    private sealed record Loaded(ConsoleSettings? Settings);
}
