using System.CommandLine;
using Cendra.Engine;
using Cendra.Studio;

namespace Cendra.Desktop;

/// <summary>
/// `cendra edit`: the game opened on its level editor, with a level file, a level of a pack, or a new level. The
/// editor lives in the studio, which the game cannot reference, so the desktop puts it on every game's host
/// (<see cref="Install"/>): its scene, its session, and the console's way to it.
/// </summary>
internal static class EditCommand
{
    public static Command Create(Func<ParseResult, PlayOptions> options, TerminationSignals signals)
    {
        var file = new Option<string?>("--file") { Description = "Edit this level file, or make it when it does not exist", HelpName = "LEVEL.json" };
        var pack = PackOption.Create("Pack id of the level to edit");
        var levelNumbers = NumberRange<int>.AtLeast(1);
        var level = NumberOption.Optional("--level", "Number of the level in its pack, from 1", "N", levelNumbers);
        var intoContent = new Option<bool>("--into-content") { Description = "Let saving write into the game's content folder (only a level without faults)" };
        var edit = new Command("edit", "Open the level editor on a level file, a level of a pack, or a new level (saved in the data folder)") { file, pack, level, intoContent };
        edit.Validators.Add(result =>
        {
            var hasPack = result.GetValue(pack) is not null;
            var hasLevel = result.GetResult(level) is not null;
            if (result.GetValue(file) is not null ? hasPack || hasLevel : hasPack != hasLevel)
            {
                result.AddError("edit takes either --file LEVEL.json or --pack P --level N, or neither for a new level.");
            }
            // Read from the text: a number that does not read has its own error, and its value must not be asked for.
            if (result.GetResult(level)?.Tokens is [var token] && levelNumbers.Parse(token.Value) is { } levelNo)
            {
                PackOption.CheckLevel(result, pack, levelNo, $"--level {levelNo}");
            }
            if (result.GetValue(file) is { } path && Fault(new EditTarget(path, null, result.GetValue(intoContent))) is { } fault)
            {
                result.AddError(fault);
            }
        });
        edit.SetAction(parseResult =>
        {
            var packLevel = parseResult.GetValue(pack) is { } packId ? (packId, parseResult.GetValue(level)!.Value) : ((string, int)?)null;
            var target = new EditTarget(parseResult.GetValue(file), packLevel, parseResult.GetValue(intoContent));
            return GameSession.Run(options(parseResult) with { Scene = LevelEditorScene.Name, Edit = target }, signals.Watch());
        });
        return edit;
    }

    /// <summary>Why the target's file cannot be edited (a file that does not read, or one in the content folder without leave), or null.</summary>
    private static string? Fault(EditTarget target)
    {
        if (target.File is not { } file)
        {
            return null;
        }
        if (OutputPath.FileFault(file) is { } fault)
        {
            return $"edit: cannot save to '{file}': {fault}.";
        }
        if (!target.IntoContent && OutputPath.ContentFault(file) is { } inContent)
        {
            return $"edit: cannot save to '{file}': {inContent}; give --into-content to save a level into the game's content.";
        }
        return File.Exists(file) && !LevelFile.TryRead(file, out _, out var error) ? $"{file}: {error}" : null;
    }

    /// <summary>Puts the editor on the host with the target's level.</summary>
    public static void Install(GameHost host, EditTarget target)
    {
        var level = LevelDraft.Empty();
        var savePath = DataFolder.Resolve(EditTarget.DraftFile);
        if (target.File is { } file)
        {
            savePath = System.IO.Path.GetFullPath(file);
            if (File.Exists(file) && LevelFile.TryRead(file, out var read, out _))
            {
                level = read;
            }
        }
        else if (target.PackLevel is var (pack, levelNo) && PackRegistry.Current.LevelList(pack).GetLevelInfo(levelNo) is { LevelData: { } data } info)
        {
            // The pack's record is the game's own for the rest of the run: the editor works on a copy of it.
            level = data.Copy();
            savePath = target.IntoContent ? ContentFolder.Resolve(info.levelJson) : savePath;
        }
        EditorSession.Install(host, level, savePath, target.IntoContent, new ProcessProver());
    }
}
