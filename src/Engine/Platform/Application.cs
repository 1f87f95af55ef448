using System.Globalization;

namespace Cendra.Engine;

/// <summary>Facts and requests about the running program: quitting, opening links, language, the kind of device.</summary>
public static class Application
{
    /// <summary>False on the desktop: the game reads the mouse there and touches on a phone.</summary>
    public static bool IsMobilePlatform => false;

    /// <summary>True while a game host runs the frame loop.</summary>
    public static bool IsPlaying => GameHost.IsRunning;

    /// <summary>The <see cref="SleepTimeout"/> of a fresh run: never sleep.</summary>
    public const int DefaultSleepTimeout = -1;

    /// <summary>
    /// The screen's sleep time-out in seconds; -1 never sleeps. A desktop window does not dim, so this is only
    /// kept, and it returns to <see cref="DefaultSleepTimeout"/> when the game host is disposed.
    /// </summary>
    public static int SleepTimeout { get; set; } = DefaultSleepTimeout;

    /// <summary>The two-letter code of the system's interface language ("en", "tr", ...).</summary>
    public static string SystemLanguageCode =>
        CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is "iv" or "" ? "en" : CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>Asks the frame loop to stop after this frame.</summary>
    public static void Quit() => GameHost.Current.RequestQuit();

    /// <summary>Opens a web address with the desktop's opener; only http and https addresses are opened.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened.");
            return false;
        }
        return GameHost.Current.Platform.OpenUrl(address.AbsoluteUri);
    }
}
