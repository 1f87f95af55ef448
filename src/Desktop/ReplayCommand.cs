using System.Text.Json;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra replay`: plays a level file headless with scripted touches and prints one JSON object with how it ended.
/// The player's data folder is never touched: the run keeps its progress in a temporary folder.
/// </summary>
internal static class ReplayCommand
{
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static int Run(string levelFile, int? fires, IReadOnlyList<ReplayTouch> touches, double maxSeconds, TextWriter output, TextWriter errors)
    {
        if (!LevelFile.TryRead(levelFile, out _, out var fault))
        {
            errors.WriteLine($"cendra: {levelFile}: {fault}");
            return CommandLine.Failure;
        }
        return TemporaryData.Use(errors, () =>
        {
            var result = LevelReplay.Run(LevelLaunches.ForFile(levelFile), touches, fires, maxSeconds);
            if (result is null)
            {
                errors.WriteLine($"cendra: {levelFile}: the game did not open the level (see the messages above).");
                return CommandLine.Failure;
            }
            output.WriteLine(ToJson(result));
            return CommandLine.Success;
        });
    }

    public static string ToJson(ReplayResult result) => JsonSerializer.Serialize(result, JsonOptions);
}
