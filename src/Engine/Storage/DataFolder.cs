namespace Cendra.Engine;

/// <summary>
/// The folder for the player's files. Its path is settled on first use from, in order: <see cref="Override"/>
/// (the desktop's --data-dir), the application's environment variable (<see cref="ApplicationName.DataFolderVariable"/>),
/// else the application's folder in the desktop's local application data folder; the folder is created then. The
/// application is named by <see cref="Use"/>, before the host exists, with the name of the host's options.
/// <see cref="Reset"/> forgets it all (tests).
/// </summary>
public static class DataFolder
{
    private static string? overridePath;
    private static string? resolved;

    /// <summary>The application whose folder this is; <see cref="ApplicationName.Unnamed"/> until one is named.</summary>
    public static ApplicationName Application { get; private set; } = ApplicationName.Unnamed;

    /// <summary>The full path of the data folder, which exists.</summary>
    public static string Path
    {
        get
        {
            if (resolved is null)
            {
                var path = System.IO.Path.GetFullPath(Choose());
                Directory.CreateDirectory(path);
                resolved = path;
            }
            return resolved;
        }
    }

    /// <summary>Makes this the folder of <paramref name="application"/>: its variable and its folder name from now on.</summary>
    public static void Use(ApplicationName application)
    {
        Application = application;
        resolved = null;
        WriteFailures.Reset();
    }

    /// <summary>Uses <paramref name="path"/> from now on, above the environment variable and the default.</summary>
    public static void Override(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        overridePath = path;
        resolved = null;
        WriteFailures.Reset();
    }

    /// <summary>Drops the application's name, the override and the settled path; the next use resolves again.</summary>
    public static void Reset()
    {
        Application = ApplicationName.Unnamed;
        overridePath = null;
        resolved = null;
        WriteFailures.Reset();
    }

    /// <summary>
    /// The full path of <paramref name="fileName"/> (which may name a subfolder) inside the data folder. Every file
    /// there is the game's own, so a link found at that path is moved aside (with a warning) and the name is free
    /// for a real file. Only the file itself is looked at: the game's own files sit at the top of the folder, and a
    /// subfolder planted as a link is followed.
    /// </summary>
    /// <exception cref="ArgumentException">The name is rooted or climbs out with "..".</exception>
    /// <exception cref="IOException">A link is there and cannot be moved aside (a read-only folder).</exception>
    public static string Resolve(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        var folder = Path;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, fileName));
        if (System.IO.Path.IsPathRooted(fileName)
            || fileName.Split('/', '\\').Any(segment => segment == "..")
            || !full.StartsWith(System.IO.Path.TrimEndingDirectorySeparator(folder) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{fileName}' must name a file inside the data folder.", nameof(fileName));
        }
        AtomicFile.MoveAsideLink(full);
        return full;
    }

    /// <summary>
    /// <see cref="Resolve"/> for the game's own files at load and save: a link there that cannot be moved aside
    /// is reported with a warning and gives false, so the caller keeps what it has in memory.
    /// </summary>
    public static bool TryResolve(string fileName, out string path)
    {
        try
        {
            path = Resolve(fileName);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            path = System.IO.Path.Combine(Path, fileName);
            Log.Warning($"'{path}' cannot be used: a link stands there and could not be moved aside ({exception.Message}).");
            return false;
        }
    }

    private static string Choose()
    {
        if (overridePath is not null)
        {
            return overridePath;
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(Application.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return fromEnvironment;
        }
        var localData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return System.IO.Path.Combine(localData, Application.FolderName);
    }
}
