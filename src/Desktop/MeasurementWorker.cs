using System.Text.Json;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// The hidden worker of the commands that measure levels on many cores (`difficulty`, `check`): it reads requests from
/// standard input, one JSON line each, and answers each with one JSON line, until its input ends. It reads only the
/// level files it is given (no packs), so that starting one costs little more than the runtime's own start.
/// </summary>
internal static class MeasurementWorker
{
    public const string CommandName = "measure-worker";

    public static int Run(TextReader input, TextWriter output, TextWriter errors) =>
        TemporaryData.Use(errors, () =>
        {
            while (input.ReadLine() is { } line)
            {
                if (Read(line) is not { } request)
                {
                    errors.WriteLine($"cendra: {CommandName}: '{line}' is not a request");
                    return CommandLine.Failure;
                }
                if (Measure(request, out var fault) is not { } answer)
                {
                    errors.WriteLine($"cendra: {fault}");
                    return CommandLine.Failure;
                }
                output.WriteLine(JsonSerializer.Serialize(answer, MeasurementJson.Default.LevelMeasurement));
                output.Flush();
            }
            return CommandLine.Success;
        });

    /// <summary>
    /// Reads the request's level file afresh and measures it, so that no measurement sees what another left in the
    /// record; null with the reader's fault when the file cannot be read (the command has named its faults already).
    /// </summary>
    public static LevelMeasurement? Measure(MeasurementRequest request, out string fault)
    {
        if (!LevelFile.TryRead(request.File, out var level, out var error))
        {
            fault = $"{request.File}: {error}";
            return null;
        }
        fault = string.Empty;
        return request.Kind == MeasurementKind.Difficulty
            ? new LevelMeasurement(request.LevelNo, LevelDifficulty.Measure(level, request.LevelNo, request.MaxSeconds, request.RandomPlays), null)
            : new LevelMeasurement(request.LevelNo, null, LevelFacts.WinsWithFewerFires(level, request.Part));
    }

    private static MeasurementRequest? Read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize(line, MeasurementJson.Default.MeasurementRequest);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
