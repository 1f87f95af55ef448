using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The desktop's stand-in for a phone's share sheet: the shown frame is saved as a PNG in the desktop's pictures folder
/// ("$XDG_PICTURES_DIR", else "~/Pictures/Cendra") and the share text goes to the clipboard.
/// </summary>
public static class SharePicture
{
    public const string PicturesVariable = "XDG_PICTURES_DIR";

    /// <summary>The folder pictures are saved in; a relative or empty "$XDG_PICTURES_DIR" is ignored, as the desktop's convention says.</summary>
    public static string Folder
    {
        get
        {
            var fromEnvironment = Environment.GetEnvironmentVariable(PicturesVariable);
            if (fromEnvironment is { Length: > 0 } && System.IO.Path.IsPathFullyQualified(fromEnvironment))
            {
                return fromEnvironment;
            }
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            return System.IO.Path.Combine(home, "Pictures", CendraGame.Application.Title);
        }
    }

    /// <summary>The picture's file name for a finished level; sharing the same level again replaces its picture.</summary>
    public static string FileName(string packId, int levelNo) =>
        string.Create(CultureInfo.InvariantCulture, $"{CendraGame.Application.FolderName}-{packId}-{levelNo}.png");

    /// <summary>Saves the frame and copies <paramref name="text"/>; returns the notice that tells the player what happened.</summary>
    public static string Share(IPlatform platform, string fileName, string text)
    {
        platform.SetClipboardText(text);
        var folder = Folder;
        var saved = false;
        try
        {
            Directory.CreateDirectory(folder);
            saved = platform.SaveFrame(System.IO.Path.Combine(folder, fileName));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not make the pictures folder '{folder}' ({exception.Message}).");
        }
        return Localizer.GetText(saved ? "SHARE_SAVED" : "SHARE_NOT_SAVED", folder);
    }
}
