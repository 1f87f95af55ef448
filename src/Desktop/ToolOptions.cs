using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>The options that the commands which play a level share: scripted touches.</summary>
internal static class ToolOptions
{
    /// <summary>
    /// Largest distance of a touch from the centre along either axis, in world units. The playfield is 4.25 by 6.25
    /// units: a touch far outside it reaches nothing, and beyond this it is a mistyped number rather than a miss.
    /// </summary>
    public const float MostTouchDistance = 100;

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
                if (ReplayTouch.Parse(token.Value, out var error) is not { } touch)
                {
                    result.AddError($"--touch: {error}");
                }
                else if (Math.Abs(touch.Position.X) > MostTouchDistance || Math.Abs(touch.Position.Y) > MostTouchDistance)
                {
                    result.AddError($"--touch: '{token.Value}' is far outside the playfield; X and Y must be from -{MostTouchDistance} to {MostTouchDistance} world units");
                }
                else
                {
                    touches.Add(touch);
                }
            }
            return [.. touches];
        },
        DefaultValueFactory = _ => [],
    };
}
