/*
 * Solving and measuring share one path: each names a command of this executable, starts it through
 * SelfProcess and awaits the lines it prints.
 */
using System.Diagnostics;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>The editor's solver and difficulty detector: this program's own solve and difficulty commands, run as a process of their own.</summary>
internal sealed class ProcessProver : IEditorProver
{
    public Task<IReadOnlyList<string>> Solve(string levelFile) => Run("solve", "--level", levelFile);

    public Task<IReadOnlyList<string>> Measure(string levelFile) => Run("difficulty", "--level", levelFile, "--jobs", "1");

    private static async Task<IReadOnlyList<string>> Run(params string[] arguments)
    {
        using var process = Process.Start(SelfProcess.StartInfo(arguments))!;
        process.StandardInput.Close();
        // Both pipes are drained before the exit is awaited, as a child blocked on a full pipe
        // would not exit. Lines of standard output come first in the result, then those of
        // standard error, whatever order they were printed in.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().ConfigureAwait(false);
        var text = (await output.ConfigureAwait(false)) + (await errors.ConfigureAwait(false));
        return [.. text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }
}
