using System.Text.Json;

namespace Cendra;

/// <summary>One event as a service's file keeps it.</summary>
public sealed record AnalyticsRecord(DateTime Time, string Service, string Name, JsonElement Parameters)
{
    /// <summary>The integer parameter of that name; null when it is absent or not an integer.</summary>
    public long? Integer(string key) =>
        Parameters.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var number) ? number : null;

    /// <summary>The text parameter of that name; null when it is absent or not a text.</summary>
    public string? Text(string key) =>
        Parameters.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
