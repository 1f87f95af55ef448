using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>
/// challenge --pack P [--levels A-B]: the levels of a pack (all, or A to B) played back to back in the challenge
/// scene, each with one fire, with the game's own options (window or headless, frames, screenshot, script).
/// </summary>
internal static class ChallengeCommand
{
    public static Command Create(Func<ParseResult, PlayOptions> options, TerminationSignals signals)
    {
        var pack = PackOption.Create("Play the levels of pack P");
        var levels = LevelRange.Option();
        var challenge = new Command("challenge", "Play the levels of a pack back to back with one fire each; a lost level ends the run, and the pack's best run is kept")
        {
            pack, levels,
        };
        challenge.Validators.Add(result =>
        {
            if (result.GetValue(pack) is null)
            {
                result.AddError("challenge needs --pack P.");
            }
            // Read from the text: a range that does not read has its own error, and its value must not be asked for.
            else if (result.GetResult(levels)?.Tokens is [var token] && LevelRange.Parse(token.Value) is { } range)
            {
                PackOption.CheckLevel(result, pack, range.Last, $"--levels {range.First}-{range.Last}");
            }
        });
        challenge.SetAction(parseResult =>
        {
            var packId = parseResult.GetValue(pack)!;
            // The command line has checked that the pack exists and holds the range.
            var range = parseResult.GetValue(levels) ?? new LevelRange(1, PackRegistry.Current.Find(packId)!.levelList.NumberOfLevels);
            return GameSession.Run(options(parseResult) with { Challenge = (packId, range) }, signals.Watch());
        });
        return challenge;
    }
}
