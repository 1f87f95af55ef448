using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>The options that the commands which play a level share: scripted touches.</summary>
internal static class ToolOptions
{
    /// <summary>--touch X,Y[@T], given any number of times; a touch that does not read is a usage error.</summary>
    public static Option<ReplayTouch[]> Touches() => new("--touch")
    {
        Description = "Touch world position X,Y at game second T, or without @T once nothing burns; repeatable",
        HelpName = "X,Y[@T]",
        AllowMultipleArgumentsPerToken = false,
        CustomParser = result =>
        {
            var touches = new List<ReplayTouch>();
            foreach (var token in result.Tokens)
            {
                if (ReplayTouch.Parse(token.Value, out var error) is { } touch)
                {
                    touches.Add(touch);
                }
                else
                {
                    result.AddError($"--touch: {error}");
                }
            }
            return [.. touches];
        },
        DefaultValueFactory = _ => [],
    };
}
