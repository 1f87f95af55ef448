using System.Globalization;
using System.Text.Json;

namespace Cendra.Desktop;

/// <summary>
/// The hidden worker of `cendra difficulty --jobs N`: it reads level numbers of its selection from standard input, one a
/// line, and answers each with the level's figures as one JSON line, until its input ends.
/// </summary>
internal static class DifficultyWorker
{
    public const string CommandName = "difficulty-worker";

    public static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static int Run(LevelSelection selection, double maxSeconds, TextReader input, TextWriter output, TextWriter errors) =>
        TemporaryData.Use(errors, () =>
        {
            if (!selection.TryResolve(errors, out var levels, out var error))
            {
                errors.WriteLine($"cendra: {error}");
                return CommandLine.Failure;
            }
            var byNumber = levels.ToDictionary(level => level.LevelNo, level => level.Level);
            while (input.ReadLine() is { } line)
            {
                if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var levelNo) || !byNumber.TryGetValue(levelNo, out var level))
                {
                    errors.WriteLine($"cendra: {CommandName}: no level '{line}' in the selection");
                    return CommandLine.Failure;
                }
                var result = LevelDifficulty.Measure(level, levelNo, maxSeconds);
                output.WriteLine(JsonSerializer.Serialize(result, JsonOptions));
                output.Flush();
            }
            return CommandLine.Success;
        });
}
