using System.CommandLine;

namespace Cendra.Desktop;

/// <summary>
/// Where a command writes its results. The path is checked when the command line is read, before any work, so a
/// long measurement never ends in a file that cannot be written; a write that still fails later is a message too.
/// A file's folder must exist; a folder is made when missing, below an existing folder that takes files.
/// </summary>
internal static class OutputPath
{
    /// <summary>Adds the check that the option names a file that can be written.</summary>
    public static Option<string?> WritableFile(this Option<string?> option) => Checked(option, FileFault);

    /// <summary>Adds the check that the option names a folder that exists or can be made, and takes files.</summary>
    public static Option<string?> WritableFolder(this Option<string?> option) => Checked(option, FolderFault);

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

    private static string? FileFault(string path)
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
