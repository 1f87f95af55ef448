using System.Text.Json;

namespace Cendra.Desktop;

/// <summary>
/// The hidden worker of `cendra difficulty --jobs N`: it reads requests from standard input, one JSON line each, and
/// answers each with the level's figures as one JSON line, until its input ends. It reads only the level files it is
/// given (no packs), so that starting one costs little more than the runtime's own start.
/// </summary>
internal static class DifficultyWorker
{
    public const string CommandName = "difficulty-worker";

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
                // The command has read the file already and named its faults; it stays out of the way here.
                if (!LevelFile.TryRead(request.File, out var level, out var fault))
                {
                    errors.WriteLine($"cendra: {request.File}: {fault}");
                    return CommandLine.Failure;
                }
                var result = LevelDifficulty.Measure(level, request.LevelNo, request.MaxSeconds, randomPlays: true);
                output.WriteLine(JsonSerializer.Serialize(result, DifficultyJson.Default.DifficultyResult));
                output.Flush();
            }
            return CommandLine.Success;
        });

    private static DifficultyRequest? Read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize(line, DifficultyJson.Default.DifficultyRequest);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
