using System.Globalization;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// `cendra check`: reads every level, pack and theme file of a content folder (by default the game's own) through the
/// game's readers and prints each fault and warning they give, naming its file; any of them fails the check.
/// </summary>
internal static class CheckCommand
{
    public static int Run(string? contentFolder, TextWriter output, TextWriter errors)
    {
        // The command line has checked a folder given with --content.
        var folder = contentFolder ?? ContentFolder.Root;
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"cendra check: the game's content folder '{folder}' does not exist; give --content DIR.");
            return CommandLine.BadUsage;
        }
        var check = ContentCheck.Run(folder);
        foreach (var fault in check.Faults)
        {
            output.WriteLine(fault);
        }
        var verdict = check.Faults.Count == 0 ? "no faults" : string.Create(CultureInfo.InvariantCulture, $"{check.Faults.Count} faults");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"check: {check.LevelFiles.Count} level files, {check.PackFiles.Count} pack files and {check.ThemeFiles.Count} theme files in '{folder}'; {verdict}"));
        return check.Faults.Count == 0 ? CommandLine.Success : CommandLine.Failure;
    }
}
