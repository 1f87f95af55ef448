using System.Globalization;
using System.Text;
using System.Text.Json;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The events a service's files in an analytics folder hold, oldest first (the rotated file, then the current one).
/// A line that does not read as an event (cut short by a crash, or edited) is skipped and counted.
/// </summary>
public sealed class AnalyticsRecords
{
    /// <summary>The most a service's two files are read to, far above what the game writes.</summary>
    public const long ReadLimit = 64L * 1024 * 1024;

    private AnalyticsRecords(IReadOnlyList<AnalyticsRecord> events, int brokenLines) => (Events, BrokenLines) = (events, brokenLines);

    public IReadOnlyList<AnalyticsRecord> Events { get; }

    public int BrokenLines { get; }

    /// <summary>Reads <paramref name="service"/>'s files in <paramref name="folder"/>; a service with no file has no events.</summary>
    /// <exception cref="IOException">A file is there but cannot be read.</exception>
    public static AnalyticsRecords Read(string folder, string service)
    {
        var events = new List<AnalyticsRecord>();
        var broken = 0;
        var path = System.IO.Path.Combine(folder, service + AnalyticsFile.Extension);
        foreach (var file in new[] { path + AnalyticsFile.RotatedSuffix, path })
        {
            if (!File.Exists(file))
            {
                continue;
            }
            var text = Encoding.UTF8.GetString(CappedFile.ReadAllBytes(file, ReadLimit));
            foreach (var line in text.Split('\n'))
            {
                if (line.Length == 0)
                {
                    continue;
                }
                if (Parse(line) is { } record)
                {
                    events.Add(record);
                }
                else
                {
                    broken++;
                }
            }
        }
        return new AnalyticsRecords(events, broken);
    }

    private static AnalyticsRecord? Parse(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("time", out var time) || time.ValueKind != JsonValueKind.String
                || !DateTime.TryParse(time.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when)
                || !root.TryGetProperty("service", out var service) || service.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("parameters", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
            return new AnalyticsRecord(when, service.GetString()!, name.GetString()!, parameters.Clone());
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
