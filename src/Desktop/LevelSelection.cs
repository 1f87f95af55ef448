using System.CommandLine;
using System.CommandLine.Parsing;
using Cendra.Engine;

namespace Cendra.Desktop;

/// <summary>
/// The levels a tool works on: the levels of a pack (all, or a range of them), or one level file played as level 1.
/// The options refuse an unknown pack and a range beyond the pack; resolving reads every level, and a level that
/// cannot be read is a clear message.
/// </summary>
internal sealed class LevelSelection(string? packId, LevelRange? range, string? file)
{
    public string? PackId { get; } = packId;

    public LevelRange? Range { get; } = range;

    public string? File { get; } = file;

    /// <summary>The options --pack, --levels and --level, with the check that exactly one of a pack or a file is named.</summary>
    public sealed class Options
    {
        public Option<string?> Pack { get; } = PackOption.Create("Work on the levels of pack P");

        public Option<LevelRange?> Levels { get; } = LevelRange.Option();

        public Option<string?> Level { get; } = new("--level") { Description = "Work on one level file, as level 1", HelpName = "FILE" };

        public void AddTo(Command command)
        {
            command.Options.Add(Pack);
            command.Options.Add(Levels);
            command.Options.Add(Level);
            command.Validators.Add(Validate);
        }

        public LevelSelection Read(ParseResult result) => new(result.GetValue(Pack), result.GetValue(Levels), result.GetValue(Level));

        private void Validate(CommandResult result)
        {
            var hasPack = result.GetValue(Pack) is not null;
            var hasFile = result.GetValue(Level) is not null;
            // Read from the text: a range that does not read has its own error, and its value must not be asked for.
            var range = result.GetResult(Levels)?.Tokens is [var token] ? LevelRange.Parse(token.Value) : null;
            if (hasPack == hasFile)
            {
                result.AddError($"{result.Command.Name} needs either --pack P [--levels A-B] or --level FILE.");
            }
            else if (hasFile && result.GetResult(Levels) is not null)
            {
                result.AddError("--levels goes with --pack, not with --level.");
            }
            else if (range is not null)
            {
                PackOption.CheckLevel(result, Pack, range.Last, $"--levels {range.First}-{range.Last}");
            }
        }
    }

    /// <summary>How many levels the selection holds, known without reading any of them.</summary>
    public int Count => File is not null ? 1 : Range is { } chosen ? chosen.Last - chosen.First + 1 : PackRegistry.Current.Find(PackId!)!.levelList.NumberOfLevels;

    /// <summary>
    /// Reads the selected levels in order, each with the full path of its file; false with the reason when one cannot
    /// be had. A key of a level file that no level has (most likely misspelt) is named on <paramref name="warnings"/>.
    /// </summary>
    public bool TryResolve(TextWriter warnings, out List<(int LevelNo, LevelData Level, string File)> levels, out string error)
    {
        levels = [];
        if (File is { } path)
        {
            if (!LevelFile.TryRead(path, out var level, out var fault, key => warnings.WriteLine($"cendra: {path}: unknown key '{key}'; it is ignored")))
            {
                error = $"{path}: {fault}";
                return false;
            }
            levels.Add((1, level, System.IO.Path.GetFullPath(path)));
            error = string.Empty;
            return true;
        }
        // The command line has checked that the pack exists and holds the range.
        var pack = PackRegistry.Current.Find(PackId!)!;
        var (first, last) = Range is { } chosen ? (chosen.First, chosen.Last) : (1, pack.levelList.NumberOfLevels);
        for (var levelNo = first; levelNo <= last; levelNo++)
        {
            var info = pack.levelList.levels[levelNo - 1];
            if (info.LevelData is not { } level)
            {
                error = $"level {levelNo} of pack '{PackId}' ({info.levelJson}): {info.Fault}";
                return false;
            }
            levels.Add((levelNo, level, ContentFolder.Resolve(info.levelJson)));
        }
        error = string.Empty;
        return true;
    }
}
