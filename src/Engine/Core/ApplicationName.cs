namespace Cendra.Engine;

/// <summary>
/// The name of the application the engine runs, as the player sees it in the window's title, and the names made from
/// it for the player's files: for "Ember" the data folder "ember", its environment variable "EMBER_DATA_DIR", the
/// folder's lock "ember.lock" and the log "ember.log".
/// </summary>
public sealed record ApplicationName
{
    /// <summary>The name of an application that gave none.</summary>
    public static readonly ApplicationName Unnamed = new("Game");

    /// <param name="title">Letters and digits, beginning with a letter, so that every name made from it is a plain file and variable name.</param>
    /// <exception cref="ArgumentException">The title is empty or holds other characters.</exception>
    public ApplicationName(string title)
    {
        if (title.Length == 0 || !char.IsAsciiLetter(title[0]) || !title.All(char.IsAsciiLetterOrDigit))
        {
            throw new ArgumentException($"'{title}' is not an application name: letters and digits, beginning with a letter.", nameof(title));
        }
        Title = title;
    }

    public string Title { get; }

    /// <summary>The data folder's name in the desktop's application data folder: the title in lower case.</summary>
    public string FolderName => Title.ToLowerInvariant();

    /// <summary>The environment variable that names another data folder.</summary>
    public string DataFolderVariable => Title.ToUpperInvariant() + "_DATA_DIR";

    public string LockFileName => FolderName + ".lock";

    public string LogFileName => FolderName + ".log";
}
