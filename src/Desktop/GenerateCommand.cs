using System.Globalization;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra generate`: makes levels that need all their fires and are won by their own hints, writes each as a level
/// file NNN.json in the output folder and prints one line per level (file, level code, difficulty, and the pictures
/// its shapes are parts of, or "-").
/// </summary>
internal static class GenerateCommand
{
    public static string DefaultOutFolder => System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cendra-generate");

    public static int Run(GeneratorOptions options, string? outFolder, TextWriter output, TextWriter errors)
    {
        var faults = options.Faults();
        if (faults.Count > 0)
        {
            foreach (var fault in faults)
            {
                errors.WriteLine($"cendra: {fault}");
            }
            return CommandLine.BadUsage;
        }
        var folder = System.IO.Path.GetFullPath(outFolder ?? DefaultOutFolder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"cendra: cannot make the output folder {folder}: {exception.Message}");
            return CommandLine.Failure;
        }
        return TemporaryData.Use(errors, () =>
        {
            var written = 0;
            IReadOnlyList<GeneratedLevel> levels = [];
            if (!OutputPath.TryWrite(folder, () => levels = LevelGenerator.Generate(options, level =>
                {
                    var file = System.IO.Path.Combine(folder, (++written).ToString("000", CultureInfo.InvariantCulture) + ".json");
                    LevelFile.Write(file, level.Level);
                    var pictures = level.Pictures.Count == 0 ? "-" : string.Join(',', level.Pictures.Select(picture => picture.Outline.Name));
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{file} {level.Code} {level.Difficulty:0.##} {pictures}"));
                }), errors))
            {
                return CommandLine.Failure;
            }
            if (levels.Count < options.Count)
            {
                errors.WriteLine($"cendra: made {levels.Count} of {options.Count} levels within {options.MaxSeconds.ToString(CultureInfo.InvariantCulture)} seconds; try other options, another seed or more time.");
                return CommandLine.Failure;
            }
            return CommandLine.Success;
        });
    }
}
