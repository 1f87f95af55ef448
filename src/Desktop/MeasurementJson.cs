using System.Text.Json.Serialization;

namespace Cendra.Desktop;

/// <summary>
/// The JSON lines between a command and its measurement workers, written by generated code: a worker then starts
/// without building serializers by reflection, which cost it as much as measuring a level.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UseStringEnumConverter = true)]
[JsonSerializable(typeof(MeasurementRequest))]
[JsonSerializable(typeof(LevelMeasurement))]
internal sealed partial class MeasurementJson : JsonSerializerContext;
