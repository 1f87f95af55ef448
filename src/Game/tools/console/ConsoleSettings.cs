using System.Security.Cryptography;
using System.Text;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The developer console's settings, read from "console.json" in the content folder: the six taps that open it
/// ("L" or "R", the side of the upper half of the screen each falls on) and the salted, slow digest of its password
/// (PBKDF2 with SHA-256: a random salt, a count of iterations and the 32-byte digest, both in upper-case hexadecimal),
/// so that the file shipped beside the game does not give the password away to a quick search. A missing or
/// malformed file is logged once for the host, and the console then cannot be opened. The digest is never shown nor
/// logged.
/// </summary>
public sealed class ConsoleSettings
{
    public const string FileName = "console.json";

    public const int TapCount = 6;

    /// <summary>The sides of the six taps in order, "L" for the left half and "R" for the right half.</summary>
    public string[] tapSequence = [];

    public const int SaltBytes = 16;
    public const int DigestBytes = 32;
    public const int MinimumIterations = 1000;

    /// <summary>The salt of the digest, 32 upper-case hexadecimal digits.</summary>
    public string passwordSalt = string.Empty;

    /// <summary>How many times the digest was iterated.</summary>
    public int passwordIterations;

    /// <summary>The digest of the password, 64 upper-case hexadecimal digits.</summary>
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

    /// <summary>The digest of <paramref name="password"/>'s UTF-8 bytes with the salt and iterations given, in upper-case hexadecimal.</summary>
    public static string DigestOf(string password, string saltHex, int iterations) =>
        Convert.ToHexString(Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), Convert.FromHexString(saltHex), iterations, HashAlgorithmName.SHA256, DigestBytes));

    /// <summary>Whether <paramref name="attempt"/> is the password of these settings, the digests compared in constant time.</summary>
    public bool IsPassword(string attempt) =>
        CryptographicOperations.FixedTimeEquals(Convert.FromHexString(DigestOf(attempt, passwordSalt, passwordIterations)), Convert.FromHexString(passwordDigest));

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
        if (!IsHex(passwordSalt, SaltBytes))
        {
            return $"passwordSalt is not {SaltBytes * 2} upper-case hexadecimal digits";
        }
        if (passwordIterations < MinimumIterations)
        {
            return $"passwordIterations is below {MinimumIterations}";
        }
        if (!IsHex(passwordDigest, DigestBytes))
        {
            return $"passwordDigest is not {DigestBytes * 2} upper-case hexadecimal digits";
        }
        return null;
    }

    private static bool IsHex(string text, int bytes) =>
        text.Length == bytes * 2 && text.All(c => char.IsAsciiDigit(c) || c is >= 'A' and <= 'F');

    // Kept on the host, so that a bad file is logged once for the whole run.
    private sealed record Loaded(ConsoleSettings? Settings);
}
