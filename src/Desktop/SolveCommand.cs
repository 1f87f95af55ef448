/*
 * Resolves the selection, solves its levels in turn inside a temporary data folder, then sums up
 * the passes in one line and in the exit code.
 */
using System.Globalization;

namespace Cendra.Desktop;

/// <summary>`cendra solve`: plays each selected level headless by its hints through the level solver and says which pass.</summary>
internal static class SolveCommand
{
    public static int Run(LevelSelection selection, double maxSeconds, TextWriter output, TextWriter errors) =>
        TemporaryData.Use(errors, () =>
        {
            if (!selection.TryResolve(errors, out var levels, out var error))
            {
                errors.WriteLine($"cendra: {error}");
                return CommandLine.Failure;
            }
            var failed = new List<int>();
            foreach (var (levelNo, level, _) in levels)
            {
                var result = LevelSolving.Solve(level, levelNo, maxSeconds);
                // Log lines that do not start with exactly "Level: " are dropped, even for a level
                // that fails.
                foreach (var line in result.Log.Where(line => line.StartsWith("Level: ", StringComparison.Ordinal)))
                {
                    output.WriteLine(line);
                }
                if (!result.Passed)
                {
                    // A failure is noted and the loop goes on, so the closing line covers the
                    // whole selection: levels 7 and 9 failing out of 12 give "10 of 12 levels
                    // passed; failed: 7, 9".
                    failed.Add(levelNo);
                }
            }
            var passed = levels.Count - failed.Count;
            output.WriteLine(failed.Count == 0
                ? $"solve: all {levels.Count} levels passed"
                : $"solve: {passed} of {levels.Count} levels passed; failed: {string.Join(", ", failed.Select(n => n.ToString(CultureInfo.InvariantCulture)))}");
            return failed.Count == 0 ? CommandLine.Success : CommandLine.Failure;
        }, echo: null);
}
