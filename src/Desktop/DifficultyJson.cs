using System.Text.Json.Serialization;

namespace Cendra.Desktop;

/// <summary>
/// The JSON lines between `cendra difficulty` and its workers, written by generated code: a worker then starts without
/// building serializers by reflection, which cost it as much as measuring a level.
/// </summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(DifficultyRequest))]
[JsonSerializable(typeof(DifficultyResult))]
internal sealed partial class DifficultyJson : JsonSerializerContext;
