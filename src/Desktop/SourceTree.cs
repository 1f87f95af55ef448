namespace Cendra.Desktop;

/// <summary>The game's source tree holding the working directory, found by its solution file.</summary>
internal static class SourceTree
{
    /// <summary>The content folder of the source tree holding the working directory, or null outside one.</summary>
    public static string? ContentFolder()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Cendra.slnx")))
            {
                return System.IO.Path.Combine(folder.FullName, "content");
            }
        }
        return null;
    }
}
