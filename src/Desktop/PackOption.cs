using System.CommandLine;
using System.CommandLine.Parsing;

namespace Cendra.Desktop;

/// <summary>--pack P, which names a pack of the game; any other name is a usage error that lists the packs there are.</summary>
internal static class PackOption
{
    public static Option<string?> Create(string description)
    {
        var option = new Option<string?>("--pack") { Description = description, HelpName = "P" };
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && PackRegistry.Current.Find(token.Value) is null)
            {
                var packs = string.Join(", ", PackRegistry.Current.Packs.Select(pack => pack.packId));
                result.AddError($"--pack: there is no pack '{token.Value}'; the packs are {packs}.");
            }
        });
        return option;
    }

    /// <summary>Adds a usage error when <paramref name="lastLevel"/> lies past the end of the pack given (known packs only).</summary>
    /// <param name="given">The option and value as the player wrote them, for the message ("--levels 1-99").</param>
    public static void CheckLevel(CommandResult result, Option<string?> pack, int lastLevel, string given)
    {
        if (result.GetValue(pack) is { } packId && PackRegistry.Current.Find(packId) is { } found && lastLevel > found.levelList.NumberOfLevels)
        {
            result.AddError($"{given}: pack '{packId}' has {found.levelList.NumberOfLevels} levels.");
        }
    }
}
