using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>
/// Where a command writes its results. The path is checked when the command line is read, before any work, so a
/// long measurement never ends in a file that cannot be written; a write that still fails later is a message too.
/// A file's folder must exist; a folder is made when missing, below an existing folder that takes files.
/// </summary>
internal static class OutputPath
{
    /// <summary>Links followed in one path before the rest is taken as written, as a loop of links never ends.</summary>
    private const int MostLinks = 40;

    /// <summary>Adds the check that the option names a file that can be written.</summary>
    public static Option<string?> WritableFile(this Option<string?> option) => Checked(option, FileFault);

    /// <summary>Adds the check that the option names a folder that exists or can be made, and takes files.</summary>
    public static Option<string?> WritableFolder(this Option<string?> option) => Checked(option, FolderFault);

    /// <summary>
    /// Adds the check that the option's path is not in the game's content folder, neither the source tree's nor the one
    /// beside the executable: shipped files are never overwritten by a tool's results. Links and ".." are followed first.
    /// </summary>
    public static Option<string?> OutsideContent(this Option<string?> option) => Checked(option, ContentFault);

    /// <summary>Why a file cannot be written there (its folder, its kind, or inside the content folder), or null when it can.</summary>
    public static string? WriteFault(string path) => FileFault(path) ?? ContentFault(path);

    /// <summary>Runs <paramref name="write"/>; false, with a message naming <paramref name="path"/>, when the file system refuses it.</summary>
    public static bool TryWrite(string path, Action write, TextWriter errors)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cendra: could not write '{path}': {exception.Message}");
            return false;
        }
    }

    private static Option<string?> Checked(Option<string?> option, Func<string, string?> fault)
    {
        option.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && fault(token.Value) is { } reason)
            {
                result.AddError($"{option.Name}: cannot write '{token.Value}': {reason}.");
            }
        });
        return option;
    }

    public static string? FileFault(string path)
    {
        if (FullPath(path) is not { } full)
        {
            return "it is not a path";
        }
        if (Directory.Exists(full))
        {
            return "it is a folder";
        }
        var folder = System.IO.Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder))
        {
            return File.Exists(folder) ? $"'{folder}' is a file, not a folder" : $"the folder '{folder}' does not exist";
        }
        return File.Exists(full) ? Probe(() => new FileStream(full, FileMode.Open, FileAccess.Write)) : ProbeNewFile(full);
    }

    private static string? FolderFault(string path)
    {
        if (FullPath(path) is not { } full)
        {
            return "it is not a path";
        }
        var existing = full;
        while (!Directory.Exists(existing))
        {
            if (File.Exists(existing))
            {
                return $"'{existing}' is a file, not a folder";
            }
            existing = System.IO.Path.GetDirectoryName(existing)!;
        }
        return ProbeNewFile(System.IO.Path.Combine(existing, $".cendra-write-check-{Environment.ProcessId}"));
    }

    public static string? ContentFault(string path)
    {
        if (FullPath(path) is null)
        {
            return null; // The path's own check names it.
        }
        var real = RealPath(path);
        string?[] contentFolders = [Engine.ContentFolder.Root, System.IO.Path.Combine(AppContext.BaseDirectory, "content"), Engine.ContentFolder.SourceTreeContent()];
        return contentFolders.OfType<string>().Select(RealPath).FirstOrDefault(content => IsInside(real, content)) is { } inside
            ? $"it is inside the game's content folder '{inside}'"
            : null;
    }

    private static bool IsInside(string path, string folder) =>
        path == folder || path.StartsWith(System.IO.Path.TrimEndingDirectorySeparator(folder) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The path with every link followed and every ".." taken as the file system does, after the link before it; missing parts stay as written.</summary>
    private static string RealPath(string path)
    {
        var full = System.IO.Path.Combine(Directory.GetCurrentDirectory(), path);
        var real = System.IO.Path.GetPathRoot(full)!;
        var links = 0;
        var parts = new Queue<string>(full[real.Length..].Split(System.IO.Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        while (parts.TryDequeue(out var part))
        {
            if (part == "..")
            {
                real = System.IO.Path.GetDirectoryName(real) ?? real;
                continue;
            }
            if (part == ".")
            {
                continue;
            }
            var next = System.IO.Path.Combine(real, part);
            if (new FileInfo(next).LinkTarget is { } target && ++links <= MostLinks)
            {
                // The link's target takes its place, read part by part like the rest of the path.
                var rest = parts.ToArray();
                var absolute = System.IO.Path.IsPathRooted(target);
                parts = new Queue<string>(target.Split(System.IO.Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Concat(rest));
                real = absolute ? System.IO.Path.GetPathRoot(target)! : real;
                continue;
            }
            real = next;
        }
        return real;
    }

    // A file made and deleted at once: the surest test that the folder takes new files.
    private static string? ProbeNewFile(string path) =>
        Probe(() => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose));

    private static string? Probe(Func<FileStream> open)
    {
        try
        {
            open().Dispose();
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    private static string? FullPath(string path)
    {
        try
        {
            return string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }
}
