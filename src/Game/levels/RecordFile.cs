using System.Diagnostics.CodeAnalysis;
using Cendra.Engine;

namespace Cendra;

/// <summary>Reads one JSON record from a file without throwing: a missing file or a bad document comes back as a message.</summary>
internal static class RecordFile
{
    public static bool TryRead<T>(string path, [NotNullWhen(true)] out T? record, out string error)
        where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            record = null;
            error = $"cannot be read: {exception.Message}";
            return false;
        }
        return TryParse(text, out record, out error);
    }

    public static bool TryParse<T>(string json, [NotNullWhen(true)] out T? record, out string error)
        where T : class
    {
        try
        {
            record = JsonRecords.FromJson<T>(json);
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
}
