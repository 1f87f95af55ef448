using System.Diagnostics.CodeAnalysis;

namespace Cendra.Engine;

/// <summary>
/// Where the game's data (content/) lives: beside the executable when it was copied there, else the
/// content folder of the source tree found by walking up from the working directory.
/// </summary>
public static class ContentFolder
{
    private static string? root;

    /// <summary>The content folder's full path; set it to point elsewhere, or to null to find it again.</summary>
    [AllowNull]
    public static string Root
    {
        get => root ??= FindDefault();
        set => root = value is null ? null : Path.GetFullPath(value);
    }

    /// <summary>The full path of a path relative to the content folder; absolute paths come back unchanged.</summary>
    public static string Resolve(string relative) =>
        Path.IsPathRooted(relative) ? relative : Path.GetFullPath(Path.Combine(Root, relative));

    /// <summary>
    /// Whether a path named by a content file stays inside the content folder: relative, and not climbing out of it
    /// with "..". Content files name other content files only so.
    /// </summary>
    public static bool Confines(string relative) =>
        !Path.IsPathRooted(relative) && Path.GetRelativePath(Root, Resolve(relative)) is var inside
        && inside != ".." && !inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) && !Path.IsPathRooted(inside);

    /// <summary>The content folder of the source tree holding the working directory (found by a solution file), or null outside one.</summary>
    public static string? SourceTreeContent()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (folder.EnumerateFiles("*.slnx").Any())
            {
                return Path.Combine(folder.FullName, "content");
            }
        }
        return null;
    }

    private static string FindDefault()
    {
        var besideExecutable = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(besideExecutable))
        {
            return besideExecutable;
        }
        return SourceTreeContent() is { } source && Directory.Exists(source) ? source : besideExecutable;
    }
}
