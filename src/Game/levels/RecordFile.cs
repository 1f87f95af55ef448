using System.Diagnostics.CodeAnalysis;
using Cendra.Engine;

namespace Cendra;

/// <summary>Reads one JSON record from a file without throwing: a missing file or a bad document comes back as a message.</summary>
public static class RecordFile
{
    /// <param name="unknownKey">Hears the path of every key of the file that the record has no field for.</param>
    public static bool TryRead<T>(string path, [NotNullWhen(true)] out T? record, out string error, Action<string>? unknownKey = null)
        where T : class
    {
        string text;
        try
        {
            text = CappedFile.ReadAllText(path, CappedFile.ContentFileLimit);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            record = null;
            error = $"cannot be read: {exception.Message}";
            return false;
        }
        return TryParse(text, out record, out error, unknownKey);
    }

    /// <inheritdoc cref="TryRead{T}(string, out T, out string, Action{string}?)"/>
    public static bool TryParse<T>(string json, [NotNullWhen(true)] out T? record, out string error, Action<string>? unknownKey = null)
        where T : class
    {
        try
        {
            record = JsonRecords.FromJson<T>(json, unknownKey);
            error = string.Empty;
            return true;
        }
        catch (JsonRecordException exception)
        {
            record = null;
            error = exception.Message;
            return false;
        }
    }

    /// <summary>
    /// Warns in the developer log of a key the reader skips, most likely a misspelt one: <paramref name="file"/> names
    /// the file as the reader's other messages do ("Level file 'levels/journey_pack/001.json'").
    /// </summary>
    public static Action<string> WarnOfUnknownKeys(string file) =>
        key => Log.Warning($"{file}: unknown key '{key}'; it is ignored");
}
