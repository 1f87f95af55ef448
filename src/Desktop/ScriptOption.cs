using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>
/// --input SCRIPT: the script is read and checked when the command line is, so a bad line (or a picture that could not
/// be written) is a usage error that names the line before the game starts.
/// </summary>
internal static class ScriptOption
{
    public const string Name = "--input";

    /// <param name="headless">The option of a run without a window, which cannot take pictures.</param>
    public static Option<ScriptFile?> Create(Option<bool> headless) => new(Name)
    {
        Description = "Drive the game by the commands of SCRIPT (wait, press, click, touch, key, scroll, burn, solve, shot), then quit; see the README",
        HelpName = "SCRIPT",
        CustomParser = result =>
        {
            if (result.Tokens is not [var token])
            {
                return null;
            }
            var path = token.Value;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                result.AddError($"{Name}: cannot read '{path}': {exception.Message}");
                return null;
            }
            if (GameScript.Parse(text, out var fault) is not { } script)
            {
                result.AddError($"{Name}: {path}:{fault!.Line}: {fault.Message}.");
                return null;
            }
            foreach (var shot in script.Steps.OfType<ShotStep>())
            {
                var shotFault = result.GetValue(headless) ? $"{ShotStep.NeedsWindow}; it cannot be combined with --headless"
                    : OutputPath.WriteFault(shot.File) is { } reason ? $"cannot write '{shot.File}': {reason}" : null;
                if (shotFault is not null)
                {
                    result.AddError($"{Name}: {path}:{shot.Line}: {shotFault}.");
                    return null;
                }
            }
            return new ScriptFile(path, script);
        },
    };
}
