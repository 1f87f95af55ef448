using System.Diagnostics;
using System.Globalization;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// The desktop's maker of daily puzzles: it runs `cendra daily --date D --out FILE` as a child process and reads the
/// file. The generator plays its candidates on hosts of its own, which share the game's process-wide state, so it
/// runs apart from the game that is showing its main menu.
/// </summary>
internal sealed class DailyPuzzleProcess : IDailyPuzzleSource
{
    public LevelData? Make(DateOnly date)
    {
        var file = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"cendra-daily-{Environment.ProcessId}-{Guid.NewGuid():N}.json");
        var start = SelfProcess.StartInfo(["daily", "--date", date.ToString(DailyCommand.DateFormat, CultureInfo.InvariantCulture), "--out", file]);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardInput.Close();
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != CommandLine.Success)
            {
                Log.Warning($"Daily puzzle: 'cendra daily' ended with {process.ExitCode}: {errors.Result.Trim()}");
                return null;
            }
            if (!LevelFile.TryRead(file, out var level, out var error))
            {
                Log.Warning($"Daily puzzle: the made level cannot be read ({error}).");
                return null;
            }
            return level;
        }
        finally
        {
            File.Delete(file);
        }
    }
}
