using System.Globalization;
using System.Text.Json;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// One analytics service's record in the data folder, "analytics/SERVICE.jsonl": each event one JSON object a line
/// (time, service, name, parameters), written in one piece so that a crash leaves at most a partly written last
/// line, which the next line starts after. Past its size cap the file becomes "SERVICE.jsonl.1" (replacing the
/// older one) and a new one begins. Nothing is written while the player has turned play statistics off, nor
/// through a link; after a failed write (a full disk) the service keeps nothing more in this run.
/// </summary>
public sealed class AnalyticsFile(string service, long cap = AnalyticsFile.DefaultCap)
{
    public const string FolderName = "analytics";
    public const string Extension = ".jsonl";
    public const string RotatedSuffix = ".1";

    /// <summary>Size at which the file is set aside for a new one, 256 KiB.</summary>
    public const long DefaultCap = 256 * 1024;

    private bool stopped;

    public string Service { get; } = service;

    /// <summary>The file's name inside the data folder.</summary>
    public string FileName => FolderName + "/" + Service + Extension;

    /// <summary>Appends one event with its parameters in the order given.</summary>
    public void Append(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        if (stopped || !CendraData.KeepPlayStatistics)
        {
            return;
        }
        var line = Line(name, parameters);
        string? path = null;
        try
        {
            path = ResolvePath();
            Write(path, line);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            stopped = true;
            WriteFailures.Report(path ?? FileName, exception, $"No more {Service} events are kept in this run.");
        }
    }

    private string ResolvePath()
    {
        // The data folder moves a link at the file aside; a link planted as the folder itself is refused.
        var folder = System.IO.Path.Combine(DataFolder.Path, FolderName);
        if (new DirectoryInfo(folder).LinkTarget is { } target)
        {
            throw new IOException($"'{folder}' is a link to '{target}'; nothing is written through it");
        }
        Directory.CreateDirectory(folder);
        return DataFolder.Resolve(FileName);
    }

    private void Write(string path, byte[] line)
    {
        if (File.Exists(path) && new FileInfo(path).Length + line.Length > cap)
        {
            File.Move(path, path + RotatedSuffix, overwrite: true);
        }
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 1);
        if (!stream.CanSeek)
        {
            throw new IOException($"'{path}' is not a regular file");
        }
        var endsLine = stream.Length == 0 || EndsWithNewline(stream);
        stream.Seek(0, SeekOrigin.End);
        // A line cut short by a crash is closed first, so that this one stands on its own.
        stream.Write(endsLine ? line : [(byte)'\n', .. line]);
        stream.Flush();
    }

    private static bool EndsWithNewline(FileStream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }

    private byte[] Line(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.Now.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("service", Service);
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                WriteValue(json, key, value);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object value)
    {
        switch (value)
        {
            case int number:
                json.WriteNumber(key, number);
                break;
            case long number:
                json.WriteNumber(key, number);
                break;
            case float number:
                json.WriteNumber(key, number);
                break;
            case double number:
                json.WriteNumber(key, number);
                break;
            case bool flag:
                json.WriteBoolean(key, flag);
                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
