using System.Text;
using System.Text.Json;

namespace Cendra.Engine;

/// <summary>
/// Small string settings kept between runs in "settings.json" in the <see cref="DataFolder"/>, read on first use
/// and written atomically by <see cref="Save"/>. A file that cannot be read is moved aside as
/// "settings.json.broken-N" with a warning, and the settings start empty. <see cref="Reset"/> forgets what was read (tests).
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    private static SortedDictionary<string, string>? values;
    private static bool changed;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var value) ? value : defaultValue;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }
        Values[key] = value;
        changed = true;
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static void DeleteKey(string key) => changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        changed |= Values.Count > 0;
        Values.Clear();
    }

    /// <summary>
    /// Writes the settings if anything changed since they were read or last saved. A file that cannot be written
    /// (a full disk, a folder of that name) is reported and the settings stay in memory; a later save tries again.
    /// </summary>
    public static void Save()
    {
        if (!changed)
        {
            return;
        }
        var output = new StringBuilder().Append('{');
        foreach (var (key, value) in Values)
        {
            if (output.Length > 1)
            {
                output.Append(',');
            }
            JsonText.AppendString(output, key);
            output.Append(':');
            JsonText.AppendString(output, value);
        }
        if (!DataFolder.TryResolve(FileName, out var path))
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, output.Append('}').ToString());
            changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            WriteFailures.Report(path, exception, "The settings are kept for this run only.");
        }
    }

    /// <summary>Forgets the settings read so far, unsaved changes included; the next use reads the file again.</summary>
    public static void Reset()
    {
        values = null;
        changed = false;
    }

    private static SortedDictionary<string, string> Values => values ??= Load();

    private static SortedDictionary<string, string> Load()
    {
        var loaded = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!DataFolder.TryResolve(FileName, out var path) || !File.Exists(path))
        {
            return loaded;
        }
        try
        {
            using var document = JsonText.Parse(CappedFile.ReadAllText(path, CappedFile.SettingsFileLimit));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonRecordException("the document is not an object");
            }
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var key = JsonText.NameOf(member);
                loaded[key] = member.Value.ValueKind == JsonValueKind.String
                    ? JsonText.ReadString(member.Value)
                    : throw new JsonRecordException($"the value of '{key}' is not a string");
            }
            return loaded;
        }
        catch (Exception exception) when (exception is JsonRecordException or IOException or UnauthorizedAccessException)
        {
            MoveAside(path, exception.Message);
            return new SortedDictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static void MoveAside(string path, string problem)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Warning($"Stored settings file '{path}' could not be read ({problem}); moved it to '{Path.GetFileName(aside)}' and started with empty settings.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Stored settings file '{path}' could not be read ({problem}) nor moved aside ({exception.Message}); starting with empty settings.");
        }
    }
}
