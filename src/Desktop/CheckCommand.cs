using System.Globalization;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra check`: reads every level, pack and theme file of a content folder (by default the game's own) through the
/// game's readers and prints each fault and warning they give, naming its file; any of them fails the check. With
/// --rules it also plays and measures every level of every pack and prints each content rule a level breaks
/// (<see cref="ContentRules"/>).
/// </summary>
internal static class CheckCommand
{
    public static int Run(string? contentFolder, bool rules, TextWriter output, TextWriter errors)
    {
        // The command line has checked a folder given with --content.
        var folder = contentFolder ?? ContentFolder.Root;
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"cendra check: the game's content folder '{folder}' does not exist; give --content DIR.");
            return CommandLine.BadUsage;
        }
        var check = ContentCheck.Run(folder);
        var faults = check.Faults.ToList();
        if (rules)
        {
            TemporaryData.Use(errors, () =>
            {
                faults.AddRange(RuleFaults(folder));
                return CommandLine.Success;
            }, echo: null);
        }
        foreach (var fault in faults)
        {
            output.WriteLine(fault);
        }
        var verdict = faults.Count == 0 ? "no faults" : string.Create(CultureInfo.InvariantCulture, $"{faults.Count} faults");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"check: {check.LevelFiles.Count} level files, {check.PackFiles.Count} pack files and {check.ThemeFiles.Count} theme files in '{folder}'{(rules ? " with the content rules" : "")}; {verdict}"));
        return faults.Count == 0 ? CommandLine.Success : CommandLine.Failure;
    }

    // Every level the game can read, measured in pack order; a level it cannot read is among the faults already.
    private static IReadOnlyList<string> RuleFaults(string folder)
    {
        var previousRoot = ContentFolder.Root;
        ContentFolder.Root = folder;
        try
        {
            PackRegistry.Forget();
            var packs = PackRegistry.Current.Packs;
            var facts = new List<LevelFacts>();
            foreach (var pack in packs)
            {
                for (var levelNo = 1; levelNo <= pack.levelList.NumberOfLevels; levelNo++)
                {
                    if (pack.levelList.levels[levelNo - 1].LevelData is { } level)
                    {
                        facts.Add(LevelFacts.Measure(pack.packId, levelNo, level));
                    }
                }
            }
            return ContentRules.Check(packs, facts, OutlineFamilies.Load());
        }
        finally
        {
            PackRegistry.Forget();
            ContentFolder.Root = previousRoot;
        }
    }
}
